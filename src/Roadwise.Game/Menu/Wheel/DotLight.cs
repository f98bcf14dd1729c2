using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>A light on the wheel's rim; the wheel's light animations switch its picture between unlit and lit.</summary>
public sealed class DotLight : Behaviour
{
    public Image? picture;
}
