using System.Globalization;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>One part of the wheel, a child of its parts' parent: its index is its place among its siblings, its label the segment the wheel draws.</summary>
public sealed class WheelPart : Behaviour
{
    /// <summary>The part's label on the wheel.</summary>
    public DialSegment? label;

    public int Index => GameObject.Transform.SiblingIndex;

    /// <summary>The part's prize in plain digits.</summary>
    protected override void Start()
    {
        var prizes = FortuneWheel.Config(World)?.prizes ?? [];
        if (label is not null && Index < prizes.Length)
        {
            label.Label = prizes[Index].ToString(CultureInfo.InvariantCulture);
        }
    }
}
