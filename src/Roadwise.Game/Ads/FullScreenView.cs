/*
 * Builds the ad's controls once, hidden, and then mirrors the network's presentation state into
 * them. Refresh takes the current presentation, or null for none, with the present time, and
 * decides what is visible and what the texts say. The buttons change nothing here: they call the
 * network, and the result shows at the next Refresh. The last ad, count and close state are
 * remembered so that texts are rewritten only when they change.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ads;

/// <summary>
/// The full-screen ad over the whole window: the promotion marked "Ad", the interstitial's close
/// button after 3 s, the rewarded ad's "Reward in N" count and its one question before an early
/// close, and the app-open ad's way back to the game.
/// </summary>
internal sealed class FullScreenView
{
    private readonly SceneObject _root;
    private readonly Image _back;
    private readonly Text _title;
    private readonly Text _line;
    private readonly Text _status;
    private readonly Button _close;
    private readonly Text _closeCaption;
    private readonly SceneObject _ask;
    private FullScreenAd? _shown;
    /// <summary>
    /// The value -1 lies below any interstitial or app-open count, so it forces the status text to
    /// be written.
    /// </summary>
    private int _lastCount = -1;
    private bool _lastCanClose;

    public FullScreenView(SceneObject screen, SimulatedAdNetwork network)
    {
        _back = UiFactory.Panel(screen, "FullScreenAd", RectTransform.Stretch(), Palette.Link, 0f);
        _root = _back.GameObject;
        AdOverlay.AdMark(_root, 60f);
        _title = UiFactory.Label(_root, "Title", RectTransform.At(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1600f, 140f)), "", 96f, Palette.White, bold: true);
        _line = UiFactory.Label(_root, "Line", RectTransform.At(new Vector2(0.5f, 0.4f), new Vector2(0f, 130f), new Vector2(1500f, 100f)), "", 48f, Palette.White);
        UiFactory.Button(_root, "LearnMore", RectTransform.At(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(460f, 110f)), "Learn more", Palette.Accent, network.ClickAd);
        _status = UiFactory.Label(_root, "Status", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 80f), new Vector2(0.5f, 0f)), "", 44f, Palette.White, bold: true);
        _close = UiFactory.Button(_root, "Close", RectTransform.At(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, 96f), new Vector2(1f, 0f)), "Close", Palette.Panel, network.PressClose);
        // Relies on the caption being the button's first child; a different child order in
        // UiFactory.Button would break this lookup.
        _closeCaption = _close.GameObject.Transform.Children[0].GameObject.GetComponent<Text>()!;
        _ask = UiFactory.Dialog(_root, "LeaveEarly", new Vector2(1000f, 460f), out var card);
        UiFactory.Label(card, "Question", UiFactory.TopLeft(60f, 50f, 880f, 200f), "Close this ad now? You will not get the reward.", 44f, Palette.Ink, bold: true);
        UiFactory.Button(card, "KeepWatching", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(-220f, -50f), new Vector2(400f, 100f), new Vector2(0.5f, 1f)), "Keep watching", Palette.Go, network.KeepWatching, Palette.White);
        UiFactory.Button(card, "CloseAd", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(220f, -50f), new Vector2(400f, 100f), new Vector2(0.5f, 1f)), "Close ad", Palette.Panel.Shade(-0.12f), network.ConfirmLeave);
        _ask.SetActive(false);
        _root.SetActive(false);
    }

    public void Refresh(AdPresentation? shown, double now)
    {
        // Forgetting the ad here means that even the same ad, if presented again, is set up
        // afresh.
        if (shown is null)
        {
            _shown = null;
            _root.SetActive(false);
            return;
        }

        if (_shown != shown.Ad)
        {
            _shown = shown.Ad;
            // Makes the status line refresh for a new ad. An app-open ad has count 0, which
            // differs from -1, so text left by the ad before it is cleared.
            _lastCount = -1;
            var (title, line, back) = AdOverlay.Creative(shown.Ad.Creative);
            _back.Color = back;
            _title.Value = title;
            _line.Value = line;
            _closeCaption.Value = shown.Ad.Kind == AdKind.AppOpen ? "Continue" : "Close";
        }

        _root.SetActive(true);
        _ask.SetActive(shown.Asking);
        var canClose = shown.CanClose(now);
        _close.GameObject.SetActive(canClose);
        // Whole seconds still to wait, rounded up and never below 0 for an interstitial: with a 3
        // second limit, 0.5 seconds elapsed leaves 2.5 and shows 3, while 3.2 elapsed gives 0.
        var count = shown.Ad.Kind switch
        {
            AdKind.Rewarded => shown.RewardIn(now),
            AdKind.Interstitial => (int)Math.Ceiling(Math.Max(0, AdPresentation.InterstitialCloseAfter - shown.Elapsed(now))),
            _ => 0,
        };
        // The close state is compared as well, because an interstitial's text disappears once it
        // can be closed.
        if (count != _lastCount || canClose != _lastCanClose)
        {
            _lastCount = count;
            _lastCanClose = canClose;
            _status.Value = shown.Ad.Kind switch
            {
                AdKind.Rewarded when shown.RewardReached => "Reward earned",
                AdKind.Rewarded => "Reward in " + count.ToString(CultureInfo.InvariantCulture),
                AdKind.Interstitial when !canClose => "Close in " + count.ToString(CultureInfo.InvariantCulture),
                _ => "",
            };
        }
    }
}
