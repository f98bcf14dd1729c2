using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>Puts its canvas at the drawing order <see cref="layerID"/>, so the wheel draws over the menu's pages.</summary>
public sealed class SetSortOrder : Behaviour
{
    public int layerID = 8;

    protected override void Start()
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortOrder = layerID;
        }
    }
}
