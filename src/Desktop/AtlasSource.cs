using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// The library's pictures at one density factor, in their groups (<see cref="SpriteRecipe.group"/>, the common one
/// first), each group laid out on pages of its own (<see cref="AtlasLayout.Snug"/>) with a white patch, and keyed for
/// <see cref="AtlasCache"/>. Made on a worker: it draws nothing, it only measures and names.
/// </summary>
public sealed class AtlasPlan
{
    public sealed class Group
    {
        public readonly string name;
        internal readonly SpriteRecipe[] recipes;
        public readonly AtlasLayout layout;
        /// <summary>The pictures' own extents in pixels, which their pixel sizes round up: a quad's corners stay on its units.</summary>
        internal readonly (float width, float height)[] extents;
        internal readonly byte[] key;

        internal Group(string name, SpriteRecipe[] recipes, AtlasLayout layout, byte[] key)
        {
            (this.name, this.recipes, this.layout, this.key) = (name, recipes, layout, key);
            extents = recipes.Select(r => (r.size.X * r.pixelsPerUnit, r.size.Y * r.pixelsPerUnit)).ToArray();
        }

        /// <summary>Bytes of the group's pages with their mipmaps.</summary>
        public long bytes => layout.pageHeights.Sum(h => MipChain.Bytes(layout.pageWidth, h));
        public IEnumerable<string> names => recipes.Select(r => r.name);
    }

    internal const int WHITE_SIZE = 4;

    public readonly float factor;
    public readonly Group[] groups;
    /// <summary>The cache's set of files these groups belong to: the builds, the packer, the density.</summary>
    internal readonly byte[] set;
    private readonly Dictionary<string, (int group, int index)> where = new();
    private readonly Dictionary<string, int> groupIndex = new();

    private AtlasPlan(float factor, Group[] groups, byte[] set)
    {
        (this.factor, this.groups, this.set) = (factor, groups, set);
        for (int g = 0; g < groups.Length; g++)
        {
            groupIndex[groups[g].name] = g;
            for (int i = 0; i < groups[g].recipes.Length; i++) where[groups[g].recipes[i].name] = (g, i);
        }
    }

    /// <summary>Every picture of <paramref name="library"/> at the density <see cref="RasterDensity.PixelsPerUnit"/> gives it at <paramref name="factor"/>.</summary>
    public static AtlasPlan Make(SpriteLibrary library, float factor = RasterDensity.MAX)
    {
        var recipes = library.all.OrderBy(r => r.name, StringComparer.Ordinal)
            .Select(r => r.AtDensity(RasterDensity.PixelsPerUnit(r, factor))).ToArray();
        var builds = new[] { typeof(SpriteRecipe).Assembly, typeof(AtlasPlan).Assembly, recipes.FirstOrDefault()?.draw.Method.Module.Assembly }
            .Select(a => a?.ManifestModule.ModuleVersionId.ToString() ?? "")
            .Append(FormattableString.Invariant($"padding {AtlasLayout.PADDING} snug pages with box-filtered mipmaps at {factor} of the density"))
            .ToArray();
        var groups = recipes.GroupBy(r => r.group)
            .OrderBy(g => g.Key == SpriteRecipe.COMMON ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g =>
            {
                var members = g.ToArray();
                var layout = AtlasLayout.Snug(members.Select(r => (r.pixelWidth, r.pixelHeight)).Append((WHITE_SIZE, WHITE_SIZE)).ToArray());
                var key = AtlasCache.Key(builds.Append($"group {g.Key} page {layout.pageWidth}").Concat(members.Select(r => $"{r.name} {r.pixelWidth}x{r.pixelHeight}")));
                return new Group(g.Key, members, layout, key);
            }).ToArray();
        return new AtlasPlan(factor, groups, AtlasCache.Key(builds));
    }

    internal bool Find(string picture, out int group, out int index)
    {
        bool found = where.TryGetValue(picture, out var at);
        (group, index) = at;
        return found;
    }

    public int? IndexOf(string group) => groupIndex.TryGetValue(group, out int g) ? g : null;
    public IReadOnlyCollection<string> names => where.Keys;
    /// <summary>The group a picture is in, or null.</summary>
    public string? GroupOf(string picture) => where.TryGetValue(picture, out var at) ? groups[at.group].name : null;
}

/// <summary>
/// Where an atlas gets a group's page pixels: read from <see cref="AtlasCache"/> and checked, or drawn (on several
/// cores) and kept there. <see cref="Warm"/> draws and keeps, one group after another on a worker, every group the
/// cache lacks (a first start, a new density), keeping none of their pixels; <see cref="Take"/> waits for that group's
/// drawing if it is under way, and draws it at once if its turn has not come, so the first screen's groups (the
/// title) come before the other thirty-odd instead of sharing the cores with all of them. Without a cache to keep
/// them in (no home folder, a read-only or full disk) the drawn pixels are held in memory until taken instead, and a
/// group once shown stays on the GPU (<see cref="CanRecall"/>): letting it go would mean drawing it again there.
/// </summary>
public sealed class AtlasSource(AtlasPlan plan, AtlasCache? cache)
{
    public readonly AtlasPlan plan = plan;
    private readonly TaskCompletionSource?[] warming = new TaskCompletionSource?[plan.groups.Length];
    // 1 once a thread has begun drawing the group ahead: the worker in its turn, or a Take that could not wait.
    private readonly int[] claimed = new int[plan.groups.Length];
    private readonly TextureAtlas.Pixels?[] held = new TextureAtlas.Pixels?[plan.groups.Length];

    /// <summary>
    /// Starts drawing and keeping the groups the cache has no file for, those named in <paramref name="first"/> first
    /// in that order; returns when all are done or none was needed.
    /// </summary>
    public Task Warm(IReadOnlyList<string>? first = null)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        int Turn(int g) => first?.ToList().IndexOf(plan.groups[g].name) is int i and >= 0 ? i : int.MaxValue;
        var missing = Enumerable.Range(0, plan.groups.Length).Where(g => !CanRecall(g)).OrderBy(Turn).ToArray();
        if (missing.Length == 0) return Task.CompletedTask;
        lock (warming)
            foreach (int g in missing) warming[g] ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // One group at a time (each is drawn on every core): all at once, a first screen's group waited for most of them.
        Task.Run(() =>
        {
            foreach (int g in missing) DrawClaimed(g);
        });
        return Task.WhenAll(missing.Select(g => warming[g]!.Task)).ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                Log.Info("art", $"{missing.Length} of {plan.groups.Length} picture groups at {plan.factor:0.##} of their density drawn {(cache == null || !CanRecall(missing[0]) ? "and held in memory" : "and kept")} in {started.ElapsedMilliseconds} ms");
            else Log.Warn("art", $"pictures could not be drawn ahead ({t.Exception?.GetBaseException().Message}); they are drawn when first shown");
        }, TaskScheduler.Default);
    }

    /// <summary>The pixels of group <paramref name="g"/>: from the cache when it has a good copy, else drawn (and kept).</summary>
    public TextureAtlas.Pixels Take(int g)
    {
        TaskCompletionSource? drawing;
        lock (warming) drawing = warming[g];
        if (drawing != null)
        {
            DrawClaimed(g);
            try { drawing.Task.Wait(); }
            catch (AggregateException) { /* drawn below, which reports what fails */ }
        }
        lock (held)
            if (held[g] is { } kept)
            {
                held[g] = null;
                return kept;
            }
        var group = plan.groups[g];
        var buffers = Buffers(group);
        try
        {
            if (cache != null && cache.TryLoad(plan.set, group.key, buffers.Select(b => b.memory).ToArray())) return new TextureAtlas.Pixels(buffers, true);
        }
        catch
        {
            foreach (var b in buffers) b.Dispose();
            throw;
        }
        foreach (var b in buffers) b.Dispose();
        return Draw(g, keep: true, out _);
    }

    /// <summary>
    /// Reads the named groups the cache keeps into memory on the caller's thread, so that their first
    /// <see cref="Take"/> only hands them over: a later start reads the first frame's groups while the window opens
    /// instead of in that frame. Only for groups about to be taken; the others stay held until <see cref="DropHeld"/>.
    /// </summary>
    public void ReadAhead(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (plan.IndexOf(name) is not int g || !CanRecall(g)) continue;
            lock (held)
                if (dropped || held[g] != null) continue;
            TextureAtlas.Pixels pixels;
            try { pixels = Take(g); }
            // The first frame takes it itself then, and says what fails.
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warn("art", $"picture group '{name}' could not be read ahead ({e.Message})");
                continue;
            }
            lock (held)
            {
                if (dropped || held[g] != null) pixels.Dispose();
                else held[g] = pixels;
            }
        }
    }

    /// <summary>Whether group <paramref name="g"/> can be had again without drawing it: the cache keeps a file for it.</summary>
    public bool CanRecall(int g) => cache != null && cache.Has(plan.set, plan.groups[g].key, plan.groups[g].bytes);

    /// <summary>Frees the pixels held for groups never taken (this source's atlas is done with).</summary>
    public void DropHeld()
    {
        lock (held)
        {
            dropped = true;
            for (int g = 0; g < held.Length; g++)
            {
                held[g]?.Dispose();
                held[g] = null;
            }
        }
    }

    private bool dropped;

    /// <summary>Draws group <paramref name="g"/> ahead unless another thread has begun it, and tells its waiters.</summary>
    private void DrawClaimed(int g)
    {
        if (Interlocked.Exchange(ref claimed[g], 1) != 0) return;
        TaskCompletionSource done;
        lock (warming) done = warming[g]!;
        try
        {
            DrawAhead(g);
            done.SetResult();
        }
        catch (Exception e) { done.SetException(e); }
    }

    private void DrawAhead(int g)
    {
        var pixels = Draw(g, keep: true, out bool kept);
        if (kept) pixels.Dispose();
        else lock (held)
        {
            if (dropped) pixels.Dispose();
            else
            {
                pixels.drawnAhead = true;
                held[g] = pixels;
            }
        }
    }

    private static TextureAtlas.NativeBuffer[] Buffers(AtlasPlan.Group group) =>
        group.layout.pageHeights.Select(h => new TextureAtlas.NativeBuffer(checked((int)MipChain.Bytes(group.layout.pageWidth, h)))).ToArray();

    private TextureAtlas.Pixels Draw(int g, bool keep, out bool kept)
    {
        kept = false;
        var group = plan.groups[g];
        var layout = group.layout;
        var buffers = Buffers(group);
        try
        {
            Parallel.For(0, group.recipes.Length, i =>
            {
                var picture = Rasterizer.Render(group.recipes[i]);
                PictureBleed.Apply(picture.rgba, picture.width, picture.height);
                var slot = layout.slots[i];
                AtlasLayout.Blit(picture.rgba, picture.width, buffers[slot.page].memory.Span, layout.pageWidth, slot);
            });
            var whiteSlot = layout.slots[^1];
            var whitePixels = Enumerable.Repeat((byte)255, AtlasPlan.WHITE_SIZE * AtlasPlan.WHITE_SIZE * 4).ToArray();
            AtlasLayout.Blit(whitePixels, AtlasPlan.WHITE_SIZE, buffers[whiteSlot.page].memory.Span, layout.pageWidth, whiteSlot);
            for (int p = 0; p < buffers.Length; p++) MipChain.Build(buffers[p].memory, layout.pageWidth, layout.pageHeights[p]);
            if (keep && cache != null) kept = cache.Save(plan.set, group.key, buffers.Select(b => (ReadOnlyMemory<byte>)b.memory).ToArray());
            return new TextureAtlas.Pixels(buffers, false);
        }
        catch
        {
            foreach (var b in buffers) b.Dispose();
            throw;
        }
    }
}
