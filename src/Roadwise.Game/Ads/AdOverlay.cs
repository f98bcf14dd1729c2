using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ads;

/// <summary>
/// Draws what the ad services put on screen, above everything and across scene loads: banners
/// placed where they cover no button or text of the game, and, over the whole window, the
/// full-screen ad, the consent form or the ad inspector. While one of those is up it alone takes
/// the pointer, and Esc presses its close button; on the consent form Left and Right choose an
/// answer and Enter, Space or the pad's A gives it.
/// </summary>
public sealed class AdOverlay : IAdOverlay
{
    /// <summary>Canvas units per unit of the network's ad sizes.</summary>
    public const float UnitsPerAdUnit = 1.5f;

    private const int BannerSlots = 4;

    /// <summary>The ring round the consent answer the keys have chosen, in canvas units.</summary>
    private const float FocusOutline = 7f;

    /// <summary>The places tried after the top and bottom edges: the corners, then the middles of the sides (null).</summary>
    private static readonly AdPosition?[] Fallbacks = [AdPosition.TopLeft, AdPosition.TopRight, AdPosition.BottomLeft, AdPosition.BottomRight, null];

    /// <summary>How far a banner moves at a time along an edge while it looks for a free place.</summary>
    private const float SlideStep = 20f;

    private readonly Engine _engine;
    private readonly Canvas _bannerCanvas;
    private readonly BannerSlot[] _banners = new BannerSlot[BannerSlots];
    private readonly List<UiRect> _taken = [];
    private readonly FullScreenView _ad;
    private readonly SceneObject _consent;
    private readonly Button[] _consentAnswers;
    private int _consentFocus = -1;
    private readonly SceneObject _inspector;
    private readonly Text _inspectorText;

    public AdOverlay(Engine engine)
    {
        _engine = engine;
        _bannerCanvas = Canvas.Create(engine.World, "AdBanners", sortOrder: 9000);
        engine.World.KeepAcrossLoads(_bannerCanvas.GameObject);
        for (var i = 0; i < BannerSlots; i++)
        {
            _banners[i] = new BannerSlot(_bannerCanvas.GameObject, i);
        }

        var screen = Canvas.Create(engine.World, "AdScreen", sortOrder: 10000);
        screen.Modal = true;
        engine.World.KeepAcrossLoads(screen.GameObject);
        _ad = new FullScreenView(screen.GameObject, engine.Ads.Network);
        _consent = BuildConsentForm(screen.GameObject, engine.Ads.Consent, out _consentAnswers);
        _inspector = UiFactory.Dialog(screen.GameObject, "AdInspector", new Vector2(1100f, 720f), out var card);
        UiFactory.Label(card, "Title", UiFactory.TopLeft(60f, 40f, 980f, 70f), "Ad inspector", 50f, Palette.Ink, bold: true);
        _inspectorText = UiFactory.Label(card, "Slots", UiFactory.TopLeft(60f, 130f, 980f, 440f), "", 30f, Palette.Ink, TextAlign.Left);
        _inspectorText.VerticalCenter = false;
        UiFactory.Button(card, "Close", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(320f, 90f), new Vector2(0.5f, 1f)), "Close", Palette.Accent, engine.Ads.Network.CloseInspector);
        _inspector.SetActive(false);
    }

    public void Refresh()
    {
        var ads = _engine.Ads;
        var network = ads.Network;
        var asking = ads.Consent.FormOnScreen is not null;
        _consent.SetActive(asking);
        if (asking)
        {
            AnswerByKeys();
        }
        else if (_consentFocus >= 0)
        {
            FocusAnswer(-1);
        }

        _ad.Refresh(network.OnScreen, network.Now);
        var inspecting = network.InspectorOpen && network.OnScreen is null;
        if (inspecting && !_inspector.ActiveSelf)
        {
            _inspectorText.Value = InspectorReport(network);
        }

        _inspector.SetActive(inspecting);
        if (ads.CoversGame && _engine.Input.WasKeyPressed(Key.Escape))
        {
            PressEscape(ads);
        }

        PlaceBanners(network.Banners);
    }

    /// <summary>Left and Right choose Decline or Accept (nothing is chosen until then); Enter, Space or A gives the chosen answer.</summary>
    private void AnswerByKeys()
    {
        var input = _engine.Input;
        if (input.WasKeyPressed(Key.Left))
        {
            FocusAnswer(0);
        }
        else if (input.WasKeyPressed(Key.Right))
        {
            FocusAnswer(1);
        }
        else if (_consentFocus >= 0 && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.GamepadButtonPressed(GamepadButton.South)))
        {
            _consentAnswers[_consentFocus].Press();
        }
    }

    /// <summary>Rings the answer at <paramref name="index"/> (-1: none).</summary>
    private void FocusAnswer(int index)
    {
        _consentFocus = index;
        for (var i = 0; i < _consentAnswers.Length; i++)
        {
            var image = _consentAnswers[i].GetComponent<Image>()!;
            image.OutlineColor = Palette.Accent;
            image.OutlineWidth = i == index ? FocusOutline : 0f;
        }
    }

    /// <summary>What the ad inspector lists: the network's state and every banner view.</summary>
    private static string InspectorReport(SimulatedAdNetwork network)
    {
        var lines = new List<string>
        {
            $"Network initialised: {network.IsInitialized}",
            $"Mediated network consent: {network.MediatedUserConsent}",
            $"Banner views: {network.Banners.Count}",
        };
        foreach (var view in network.Banners)
        {
            lines.Add($"  {view.Size.Name} at {view.Position}: {(view.HasAd ? "filled" : "empty")}, {(view.IsShown ? "shown" : "hidden")} ({view.UnitId})");
        }

        return string.Join('\n', lines);
    }

    /// <summary>Esc presses the close button of what covers the window; the consent form only closes with an answer.</summary>
    private static void PressEscape(AdPlatform ads)
    {
        if (ads.Network.OnScreen is { Asking: true })
        {
            ads.Network.KeepWatching();
        }
        else if (ads.Network.OnScreen is not null)
        {
            ads.Network.PressClose();
        }
        else if (ads.Network.InspectorOpen)
        {
            ads.Network.CloseInspector();
        }
    }

    /// <summary>
    /// Each shown banner goes at its own position if that covers none of the game's buttons,
    /// texts or cards (nor another banner), else at the first free one of the usual places; with no free
    /// place it waits unseen until one frees up.
    /// </summary>
    private void PlaceBanners(IReadOnlyList<BannerView> views)
    {
        var shown = 0;
        for (var i = 0; i < views.Count && shown < BannerSlots; i++)
        {
            if (views[i].IsVisible)
            {
                shown++;
            }
        }

        _taken.Clear();
        if (shown > 0)
        {
            CollectTaken();
        }

        var slot = 0;
        var canvas = _engine.Ui.CanvasSize;
        for (var i = 0; i < views.Count && slot < BannerSlots; i++)
        {
            var view = views[i];
            if (!view.IsVisible)
            {
                continue;
            }

            var size = new Vector2(view.Size.Width == AdSize.FullWidth ? canvas.X : view.Size.Width * UnitsPerAdUnit, view.Size.Height * UnitsPerAdUnit);
            if (FreePlace(view.Position, size, canvas) is { } place)
            {
                _banners[slot++].Show(view, place);
                _taken.Add(place);
            }
        }

        for (; slot < BannerSlots; slot++)
        {
            _banners[slot].Hide();
        }
    }

    /// <summary>
    /// The banner's own place if free; else the top edge's middle, moved down step by step over
    /// the top third of the screen, then the bottom's, moved up over the bottom third; then the
    /// corners, the middles of the sides and, last, the centre, where it would hide the road.
    /// </summary>
    private UiRect? FreePlace(AdPosition wanted, Vector2 size, Vector2 canvas)
    {
        var own = Place(wanted, size, canvas);
        if (IsFree(own))
        {
            return own;
        }

        var top = Place(AdPosition.Top, size, canvas);
        for (var y = 0f; y + size.Y <= canvas.Y / 3f; y += SlideStep)
        {
            if (IsFree(top with { Y = y }))
            {
                return top with { Y = y };
            }
        }

        var bottom = Place(AdPosition.Bottom, size, canvas);
        for (var y = bottom.Y; y >= canvas.Y * 2f / 3f; y -= SlideStep)
        {
            if (IsFree(bottom with { Y = y }))
            {
                return bottom with { Y = y };
            }
        }

        foreach (var position in Fallbacks)
        {
            var rect = position is { } at ? Place(at, size, canvas) : new UiRect(0f, (canvas.Y - size.Y) / 2f, size.X, size.Y);
            if (IsFree(rect))
            {
                return rect;
            }

            if (position is null && IsFree(rect with { X = canvas.X - size.X }))
            {
                return rect with { X = canvas.X - size.X };
            }
        }

        return IsFree(Place(AdPosition.Center, size, canvas)) ? Place(AdPosition.Center, size, canvas) : null;
    }

    public static UiRect Place(AdPosition position, Vector2 size, Vector2 canvas)
    {
        var x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => canvas.X - size.X,
            _ => (canvas.X - size.X) / 2f,
        };
        var y = position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => 0f,
            AdPosition.Center => (canvas.Y - size.Y) / 2f,
            _ => canvas.Y - size.Y,
        };
        return new UiRect(x, y, size.X, size.Y);
    }

    private bool IsFree(UiRect rect)
    {
        foreach (var taken in _taken)
        {
            if (Overlaps(rect, taken))
            {
                return false;
            }
        }

        return true;
    }

    public static bool Overlaps(UiRect a, UiRect b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The rectangles of every button and text the game shows now. A panel over the whole screen
    /// (a dialog's shade) hides what was drawn before it, so only what lies on top counts.
    /// </summary>
    private void CollectTaken()
    {
        var canvases = _engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas != _bannerCanvas && !canvas.Modal && canvas.GameObject.ActiveInHierarchy && !canvas.IsDestroyed)
            {
                Collect(canvas.GameObject, isRoot: true);
            }
        }
    }

    private void Collect(SceneObject obj, bool isRoot = false)
    {
        if (!isRoot)
        {
            Consider(obj);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                Collect(child);
            }
        }
    }

    /// <summary>One element: a full-screen panel clears what lies beneath it; a button, a text or a card takes its place.</summary>
    private void Consider(SceneObject obj)
    {
        RectTransform? rect = null;
        var button = false;
        var panel = false;
        var text = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rt:
                    rect = rt;
                    break;
                case Button:
                    button = true;
                    break;
                case Image { Enabled: true, Color.A: > 0f }:
                    panel = true;
                    break;
                case Text { Enabled: true, Value.Length: > 0 }:
                    text = true;
                    break;
            }
        }

        if (rect is null)
        {
            return;
        }

        if ((button || panel) && CoversScreen(rect.Rect))
        {
            _taken.Clear();
        }
        else if (button || text || (panel && IsCard(rect.Rect)))
        {
            _taken.Add(rect.Rect);
        }
    }

    /// <summary>A panel no bigger than half the screen: a card, the clock's box, a dialog; a banner over its edge would cut into it.</summary>
    private bool IsCard(UiRect rect)
    {
        var canvas = _engine.Ui.CanvasSize;
        return rect.Width * rect.Height <= canvas.X * canvas.Y / 2f;
    }

    private bool CoversScreen(UiRect rect)
    {
        var canvas = _engine.Ui.CanvasSize;
        return rect.X <= 0.5f && rect.Y <= 0.5f && rect.X + rect.Width >= canvas.X - 0.5f && rect.Y + rect.Height >= canvas.Y - 0.5f;
    }

    private static SceneObject BuildConsentForm(SceneObject screen, SimulatedConsent consent, out Button[] answers)
    {
        var form = UiFactory.Dialog(screen, "ConsentForm", new Vector2(1200f, 580f), out var card);
        UiFactory.Label(card, "Title", UiFactory.TopLeft(70f, 50f, 1060f, 80f), "Your privacy and our ads", 56f, Palette.Ink, bold: true);
        var paragraph = UiFactory.Label(card, "Paragraph", UiFactory.TopLeft(70f, 160f, 1060f, 260f),
            "Roadwise is free because it shows ads. With your permission we and our ad partners use your device's identifier to choose ads you may like and to measure them. Accept to allow this, or Decline to see ads that are not chosen for you. Either way you can play.",
            32f, Palette.InkSoft, TextAlign.Left);
        paragraph.VerticalCenter = false;
        UiFactory.Label(card, "Keys", UiFactory.TopLeft(70f, 350f, 1060f, 44f), "Keyboard: Left or Right to choose, Enter to answer", 28f, Palette.InkSoft);
        var decline = UiFactory.Button(card, "Decline", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(-220f, -60f), new Vector2(380f, 100f), new Vector2(0.5f, 1f)), "Decline", Palette.Panel.Shade(-0.12f), consent.Decline);
        var accept = UiFactory.Button(card, "Accept", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(220f, -60f), new Vector2(380f, 100f), new Vector2(0.5f, 1f)), "Accept", Palette.Go, consent.Accept, Palette.White);
        answers = [decline, accept];
        form.SetActive(false);
        return form;
    }

    /// <summary>One of the game's own promotions, as the ads show them.</summary>
    internal static (string Title, string Line, Color Back) Creative(int index) => (index % SimulatedAdNetwork.Creatives) switch
    {
        0 => ("The Roadwise Garage", "New cars are waiting. Unlock yours today!", Palette.Link),
        1 => ("Night Driving", "The city after dark: headlights on, take the wheel.", Palette.Housing),
        _ => ("Transport Jobs", "Load the truck, fly the cars, park them all.", Palette.Go.Shade(-0.25f)),
    };

    /// <summary>A small "Ad" mark in a creative's corner.</summary>
    internal static void AdMark(SceneObject parent, float size)
    {
        var mark = UiFactory.Panel(parent, "AdMark", UiFactory.TopLeft(size * 0.2f, size * 0.2f, size * 1.6f, size), Palette.Accent, size * 0.2f);
        mark.RaycastTarget = false;
        UiFactory.Label(mark.GameObject, "Caption", RectTransform.Stretch(), "Ad", size * 0.6f, Palette.Ink, bold: true);
    }

    /// <summary>One banner on screen: the creative in the view's size, clickable.</summary>
    private sealed class BannerSlot
    {
        private readonly SceneObject _root;
        private readonly RectTransform _rect;
        private readonly Image _back;
        private readonly Text _title;
        private readonly Text _line;
        private BannerView? _view;

        public BannerSlot(SceneObject canvas, int index)
        {
            var button = UiFactory.IconButton(canvas, "Banner" + index, UiFactory.TopLeft(0f, 0f, 640f, 100f), Palette.Link, round: false);
            _root = button.GameObject;
            _rect = _root.GetComponent<RectTransform>()!;
            _back = _root.GetComponent<Image>()!;
            _back.CornerRadius = 0f;
            button.OnClick.AddListener(() => _view?.Click());
            AdMark(_root, 34f);
            _title = UiFactory.Label(_root, "Title", RectTransform.Stretch(), "", 32f, Palette.White, bold: true);
            _line = UiFactory.Label(_root, "Line", RectTransform.Stretch(), "", 22f, Palette.White);
            _root.SetActive(false);
        }

        public void Show(BannerView view, UiRect place)
        {
            if (_view != view)
            {
                _view = view;
                var (title, line, back) = Creative(view.Creative);
                _back.Color = back;
                _title.Value = title;
                _line.Value = line;
            }

            _rect.AnchoredPosition = new Vector2(place.X, place.Y);
            _rect.SizeDelta = new Vector2(place.Width, place.Height);
            var tall = place.Height > 200f;
            _title.FontSize = tall ? 48f : 32f;
            _line.FontSize = tall ? 32f : 22f;
            var titleRect = _title.GameObject.GetComponent<RectTransform>()!;
            var lineRect = _line.GameObject.GetComponent<RectTransform>()!;
            titleRect.AnchorMin = tall ? new Vector2(0.05f, 0.2f) : Vector2.Zero;
            titleRect.AnchorMax = tall ? new Vector2(0.95f, 0.45f) : new Vector2(1f, 0.58f);
            lineRect.AnchorMin = tall ? new Vector2(0.08f, 0.45f) : new Vector2(0f, 0.5f);
            lineRect.AnchorMax = tall ? new Vector2(0.92f, 0.75f) : Vector2.One;
            _root.SetActive(true);
        }

        public void Hide()
        {
            _view = null;
            _root.SetActive(false);
        }
    }
}
