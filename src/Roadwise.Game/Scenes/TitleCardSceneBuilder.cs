using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>A plain card with the scene's name, for scenes whose content is still being built.</summary>
public static class TitleCardSceneBuilder
{
    public static Action<World> For(string title, string subtitle) => world =>
    {
        AdService.AddTo(world);
        var canvas = Canvas.Create(world, "TitleCardCanvas").GameObject;
        UiFactory.Panel(canvas, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        UiFactory.Label(canvas, "Title", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1400, 140)), title, 110f, Palette.Accent, bold: true);
        UiFactory.Label(canvas, "Subtitle", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(1400, 80)), subtitle, 44f, Palette.White);
    };
}
