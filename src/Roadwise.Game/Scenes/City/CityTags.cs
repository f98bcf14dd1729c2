namespace Roadwise.Game.Scenes;

/// <summary>Tags the city puts on its objects.</summary>
public static class CityTags
{
    /// <summary>
    /// A solid surface that cars drive onto rather than into: ramps, the transporter deck, the
    /// cargo plane's floor and its ramp door.
    /// </summary>
    public const string DriveSurface = "DriveSurface";
}
