using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>A plain card with the scene's name, for scenes whose content is still being built; its button drives on.</summary>
public static class TitleCardSceneBuilder
{
    public static Action<World> For(string title, string subtitle, string buttonCaption, int nextScene) => world =>
    {
        AdService.AddTo(world);
        var canvas = Canvas.Create(world, "TitleCardCanvas").GameObject;
        UiFactory.Panel(canvas, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        UiFactory.Label(canvas, "Title", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(1400, 140)), title, 110f, Palette.Accent, bold: true);
        UiFactory.Label(canvas, "Subtitle", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1400, 80)), subtitle, 44f, Palette.White);
        var next = canvas.AddComponent(new LoadSceneOnClick(nextScene));
        UiFactory.Button(canvas, "NextButton", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(520, 120)), buttonCaption, Palette.Accent, next.Load);
    };

    /// <summary>Loads a scene when its button is pressed.</summary>
    private sealed class LoadSceneOnClick(int scene) : Behaviour
    {
        public void Load() => Scenes.LoadScene(scene);
    }
}
