using System.Numerics;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// Fits one image to the screen: for each screen size of its table it sets the image's height
/// scale (its width scale stays), and on any other size leaves it as it is. It looks again only
/// when the screen's size has changed, so a line goes to the log once per change, not every frame.
/// </summary>
public sealed class imageresSetter : Platform.Scenes.Behaviour
{
    private int _width = -1;
    private int _height = -1;

    public RectTransform? imageRectTransform;

    protected override void Update()
    {
        var screen = Device.Screen;
        if (screen.Width == _width && screen.Height == _height)
        {
            return;
        }

        _width = screen.Width;
        _height = screen.Height;
        switch ((_width, _height))
        {
            case (800, 480):
                Log.Info("res is 480");
                SetHeightScale(3.93f);
                break;
            case (1280, 720):
                Log.Info("res is 720");
                SetHeightScale(4.9f);
                break;
            case (1920, 1080):
                Log.Info("res is 1080p");
                SetHeightScale(5f);
                break;
            case (2160, 1080):
                SetHeightScale(12.62f);
                Log.Info("setting to 4k or some");
                break;
            case (2560, 1440):
                SetHeightScale(5.01f);
                break;
            case (2960, 1440):
                SetHeightScale(20.75f);
                Log.Info("setting to 10");
                break;
        }
    }

    private void SetHeightScale(float y)
    {
        if (imageRectTransform is { } rect)
        {
            rect.Scale = new Vector2(rect.Scale.X, y);
        }
    }
}
