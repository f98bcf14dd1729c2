namespace Roadwise.Platform.Rendering;

/// <summary>
/// Room for one mesh's map from its vertices to a batch's, used while a changed lamp's vertices
/// are written again. The batches of one merge share it, since only the main thread recolours,
/// so it grows to the largest lamp once instead of once in every batch that holds a lamp.
/// </summary>
internal sealed class RecolorRoom
{
    private int[] _seen = [];

    /// <summary>At least <paramref name="vertices"/> slots, each set to -1 (not yet seen).</summary>
    public int[] Cleared(int vertices)
    {
        if (_seen.Length < vertices)
        {
            _seen = new int[vertices];
        }

        Array.Fill(_seen, -1, 0, vertices);
        return _seen;
    }
}
