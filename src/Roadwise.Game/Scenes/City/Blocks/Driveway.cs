namespace Roadwise.Game.Scenes;

/// <summary>Where a block's driveway crosses the pavement on its entrance side: centre <paramref name="X"/> across the block (local) and width.</summary>
internal readonly record struct Driveway(float X, float Width);
