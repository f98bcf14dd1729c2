namespace Roadwise.Platform.Rendering;

/// <summary>A run of one static renderer's triangles that goes into a batch (a whole mesh, or a slice of a big one).</summary>
public readonly record struct StaticBatchPiece(MeshRenderer Renderer, int FirstTriangle, int TriangleCount, int VertexCount);
