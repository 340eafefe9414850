using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// The still part of one camera's view merged into one mesh per material (lit or not, one- or
/// two-sided), so it costs a few calls instead of one per shape. Renderers whose shapes stay the
/// same from frame to frame join (at once while the scene is new, after a longer calm later);
/// one that changes, goes or is hidden leaves, and the merge is made again without it.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    private const int YoungFrames = 10;
    private const int CalmFramesToJoin = 90;
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<Renderer, Track> _tracks = new();
    private readonly List<Renderer> _forgotten = new();
    private readonly List<Batch> _batches = new();
    private readonly MergedMesh[] _builders = [new(), new(), new(), new()];
    private bool _dirty;
    private int _frame;

    /// <summary>The frame this camera's scenery was last drawn, so a gone camera's can be let go.</summary>
    public int LastUsed { get; set; }

    public int BatchCount => _batches.Count;

    public void BeginFrame() => _frame++;

    /// <summary>Whether the merge draws these shapes of <paramref name="renderer"/> this frame (so they are not drawn again).</summary>
    public bool Covers(Renderer renderer, ReadOnlySpan<WorldDrawItem> items)
    {
        if (!_tracks.TryGetValue(renderer, out var track))
        {
            track = new Track();
            _tracks[renderer] = track;
        }
        track.LastSeen = _frame;
        if (!track.Matches(items))
        {
            track.Record(items);
            if (track.InBatch)
            {
                track.InBatch = false;
                _dirty = true;
            }
            return false;
        }
        track.CalmFrames++;
        if (track.InBatch) return true;
        var needed = _frame <= YoungFrames ? 1 : CalmFramesToJoin;
        if (track.CalmFrames < needed || !Mergeable(items)) return false;
        track.InBatch = true;
        _dirty = true;
        return true;
    }

    /// <summary>After every renderer has been asked: drops the ones not seen and remakes the merge when it changed.</summary>
    public void Update(WorldSurfaces surfaces, in ViewVolume view)
    {
        foreach (var (renderer, track) in _tracks)
        {
            if (track.LastSeen == _frame) continue;
            if (track.InBatch)
            {
                track.InBatch = false;
                _dirty = true;
            }
            track.CalmFrames = 0;
            if (_frame - track.LastSeen > ForgetAfterFrames) _forgotten.Add(renderer);
        }
        foreach (var gone in _forgotten) _tracks.Remove(gone);
        _forgotten.Clear();
        if (_dirty) Rebuild(surfaces, view);
    }

    public void Draw(WorldSurfaces surfaces, in ViewVolume view)
    {
        foreach (var batch in _batches)
        {
            if (!view.Sees(batch.Centre, batch.Radius)) continue;
            if (batch.DoubleSided) Rlgl.DisableBackfaceCulling();
            surfaces.SetSurface(batch.Lit);
            foreach (var mesh in batch.Meshes) surfaces.DrawMesh(mesh, System.Numerics.Matrix4x4.Identity, Platform.Colour.White, surfaces.White);
            if (batch.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        Unload();
        _tracks.Clear();
    }

    private void Rebuild(WorldSurfaces surfaces, in ViewVolume view)
    {
        _dirty = false;
        Unload();
        Span<(ShapeKind Shape, System.Numerics.Matrix4x4 World)> parts = stackalloc (ShapeKind, System.Numerics.Matrix4x4)[3];
        foreach (var track in _tracks.Values)
        {
            if (!track.InBatch) continue;
            for (var i = 0; i < track.Count; i++)
            {
                ref readonly var item = ref track.Items[i];
                var radius = ViewVolume.BoundingRadius(item.Shape, item.World);
                var level = WorldMeshes.LevelFor(view.PixelsAcross(item.Position, radius));
                var builder = _builders[MaterialOf(item)];
                var count = WorldSurfaces.Parts(item.Shape, item.World, parts);
                for (var p = 0; p < count; p++) builder.Add(surfaces.Meshes.Data(parts[p].Shape, level), parts[p].World, item.Colour);
            }
        }
        for (var m = 0; m < _builders.Length; m++)
        {
            var (meshes, centre, radius) = _builders[m].Finish();
            if (meshes.Count > 0) _batches.Add(new Batch(meshes, centre, radius, Lit: (m & 1) != 0, DoubleSided: (m & 2) != 0));
        }
    }

    private void Unload()
    {
        foreach (var batch in _batches)
        {
            foreach (var mesh in batch.Meshes) Raylib.UnloadMesh(mesh);
        }
        _batches.Clear();
    }

    private static int MaterialOf(in WorldDrawItem item) => (item.Lit ? 1 : 0) | (item.DoubleSided ? 2 : 0);

    private static bool Mergeable(ReadOnlySpan<WorldDrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.IsTransparent) return false;
        }
        return items.Length > 0;
    }

    private sealed class Track
    {
        public WorldDrawItem[] Items = new WorldDrawItem[1];
        public int Count;
        public int LastSeen;
        public int CalmFrames;
        public bool InBatch;

        public bool Matches(ReadOnlySpan<WorldDrawItem> items)
        {
            if (items.Length != Count) return false;
            for (var i = 0; i < Count; i++)
            {
                if (!Items[i].Equals(items[i])) return false;
            }
            return true;
        }

        public void Record(ReadOnlySpan<WorldDrawItem> items)
        {
            if (Items.Length < items.Length) Items = new WorldDrawItem[items.Length];
            items.CopyTo(Items);
            Count = items.Length;
            CalmFrames = 0;
        }
    }

    private sealed record Batch(List<Mesh> Meshes, System.Numerics.Vector3 Centre, float Radius, bool Lit, bool DoubleSided);
}
