using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// The root of a screen of UI. Its children are laid out in a 1920 x 1080 reference frame,
/// scaled by the window's smaller side (against that frame) so the frame always fits; on a
/// window of another shape the canvas grows wider or taller than the frame, never smaller. Canvases draw in sort order, and their elements in tree order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int _sortOrder;

    /// <summary>Canvases draw (and take pointers) from the lowest order up; a change takes effect at the next layout.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (value == _sortOrder)
            {
                return;
            }

            _sortOrder = value;
            if (IsAttached)
            {
                GameObject.World.Engine.Ui.SortAgain();
            }
        }
    }

    /// <summary>While this canvas is active and holds something, only it takes pointers (an ad or a form over the game).</summary>
    public bool Modal { get; set; }

    /// <summary>Makes a canvas object with its full-screen rectangle.</summary>
    public static Canvas Create(World world, string name, int sortOrder = 0)
    {
        var obj = new SceneObject(world, name);
        obj.AddComponent(RectTransform.Stretch());
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
