using System.Runtime.InteropServices;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace BombMaze.Desktop;

/// <summary>
/// The library's pictures on the GPU, a group at a time (<see cref="SpriteRecipe.group"/>): each group is packed
/// into its own atlas page(s) (see <see cref="AtlasPlan"/>), with a white patch for flat colour so that plain
/// rectangles need no texture switch either. A group's pages are uploaded the first time one of its pictures is
/// asked for, in that same frame (read from <see cref="AtlasCache"/>, or drawn), and let go once none of its
/// pictures has been drawn for <see cref="idleFrames"/> frames, so that what is held follows the screens in use.
/// The pixels live only until they are uploaded.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>Where a picture is drawn from: the page's texture and the picture's part of it.</summary>
    public readonly record struct Entry(uint texture, float u0, float v0, float u1, float v1);

    /// <summary>Frames a group stays on the GPU after its pictures were last drawn: ten seconds at 60 frames a second.</summary>
    public const int IDLE_FRAMES = 600;
    /// <summary>A group's load that takes this long (half a frame) is logged; quicker ones are only counted.</summary>
    public const double SLOW_LOAD_MS = 8;

    private sealed class Loaded(uint[] pages, Entry[] entries, Entry white)
    {
        public readonly uint[] pages = pages;
        public readonly Entry[] entries = entries;
        public readonly Entry white = white;
        public long drawn;
    }

    private readonly AtlasSource source;
    private readonly IPageUploader uploader;
    private readonly Loaded?[] loaded;
    private readonly Dictionary<uint, Entry> whiteOf = new();
    private long frame;
    private int loads, unloads;
    private long loadTicks;
    private uint lastTexture;

    /// <summary>The factor of the art's own density the pictures were rasterised at (see <see cref="RasterDensity"/>).</summary>
    public float factor => source.plan.factor;
    /// <summary>Frames a group stays loaded while none of its pictures is drawn.</summary>
    public int idleFrames { get; set; } = IDLE_FRAMES;

    /// <summary>Draws from <paramref name="source"/>; the groups in <paramref name="ready"/> (pixels got ready on a worker) are uploaded now.</summary>
    /// <param name="reason">Said after the log line's numbers (why this atlas was made).</param>
    public TextureAtlas(AtlasSource source, IPageUploader? uploader = null, IReadOnlyDictionary<string, Pixels>? ready = null, string reason = "")
    {
        this.source = source;
        this.uploader = uploader ?? RaylibPages.Instance;
        loaded = new Loaded?[source.plan.groups.Length];
        if (ready == null) return;
        var started = System.Diagnostics.Stopwatch.StartNew();
        long bytes = 0;
        foreach (var (name, pixels) in ready)
        {
            bytes += pixels.bytes;
            if (source.plan.IndexOf(name) is int g && loaded[g] == null) Upload(g, pixels, quiet: true);
            else pixels.Dispose();
        }
        Log.Info("art", $"{ready.Count} picture group(s) at {factor:0.##} of their density ({bytes / 1e6:0.0} MB) uploaded in {started.ElapsedMilliseconds} ms{reason}");
    }

    /// <summary>The names of the groups on the GPU now.</summary>
    public IReadOnlyList<string> loadedGroups => source.plan.groups.Where((_, i) => loaded[i] != null).Select(g => g.name).ToArray();

    /// <summary>Groups loaded and let go since the start, and the time the loads took on this thread.</summary>
    public (int loads, int unloads, double loadMs) counts => (loads, unloads, loadTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);

    /// <summary>The picture's place, its group uploaded first when it is not on the GPU; a recipe the library did not have at start is drawn flat white.</summary>
    public Entry Get(SpriteRecipe recipe)
    {
        if (!source.plan.Find(recipe.name, out int g, out int i)) return white;
        var group = loaded[g] ?? Load(g);
        group.drawn = frame;
        var e = group.entries[i];
        lastTexture = e.texture;
        return e;
    }

    /// <summary>Flat colour: the white patch of the page drawn from last, so that the batch goes on; else the common group's.</summary>
    public Entry white
    {
        get
        {
            if (whiteOf.TryGetValue(lastTexture, out var w)) return w;
            int g = source.plan.IndexOf(SpriteRecipe.COMMON) ?? 0;
            var group = loaded[g] ?? Load(g);
            group.drawn = frame;
            lastTexture = group.white.texture;
            return group.white;
        }
    }

    /// <summary>Whether the atlas holds a picture of this name (else <see cref="Get"/> gives flat white).</summary>
    public bool Contains(string name) => source.plan.Find(name, out _, out _);

    public IReadOnlyCollection<string> names => source.plan.names;

    /// <summary>After each frame: lets go of the groups none of whose pictures was drawn for <see cref="idleFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        for (int g = 0; g < loaded.Length; g++)
        {
            if (loaded[g] is not { } group || frame - group.drawn <= idleFrames) continue;
            if (source.CanRecall(g)) Unload(g);
            // Not kept on disk: it stays, and is asked about again after as many frames.
            else group.drawn = frame;
        }
    }

    private Loaded Load(int g)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var pixels = source.Take(g);
        long readTicks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
        return Upload(g, pixels, quiet: false, started, readTicks);
    }

    private Loaded Upload(int g, Pixels pixels, bool quiet, long started = 0, long readTicks = 0)
    {
        var plan = source.plan.groups[g];
        var layout = plan.layout;
        uint[] pages;
        try
        {
            pages = new uint[pixels.buffers.Length];
            for (int p = 0; p < pages.Length; p++) pages[p] = uploader.Upload((nint)pixels.buffers[p].pointer, layout.pageWidth, layout.pageHeights[p]);
        }
        finally { pixels.Dispose(); }
        var entries = new Entry[plan.recipes.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = EntryFor(layout, pages, layout.slots[i], plan.extents[i]);
        // The middle of the group's white patch, away from its filtered edge.
        var w = layout.slots[^1];
        var patch = EntryFor(layout, pages, w, (w.width, w.height));
        float du = (patch.u1 - patch.u0) / 4, dv = (patch.v1 - patch.v0) / 4;
        var white = new Entry(patch.texture, patch.u0 + du, patch.v0 + dv, patch.u1 - du, patch.v1 - dv);
        whiteOf[white.texture] = white;
        var group = new Loaded(pages, entries, white) { drawn = frame };
        loaded[g] = group;
        if (!quiet)
        {
            long ticks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
            loads++;
            loadTicks += ticks;
            double ms = ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            // Groups come and go with every screen; only a load long enough to be seen as a hitch earns a line.
            if ((!pixels.cached && !pixels.drawnAhead) || ms >= SLOW_LOAD_MS)
                Log.Info("art", $"picture group '{plan.name}' ({plan.recipes.Length} pictures, {pixels.bytes / 1e6:0.0} MB) {(pixels.cached ? "read from the cache" : pixels.drawnAhead ? "drawn ahead" : "drawn")} in {readTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency:0.0} ms and uploaded in {(ticks - readTicks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency:0.0} ms");
        }
        return group;
    }

    private void Unload(int g)
    {
        var group = loaded[g]!;
        // Quads of the group may still wait in the batch.
        uploader.Flush();
        foreach (var t in group.pages)
        {
            uploader.Unload(t);
            whiteOf.Remove(t);
        }
        if (group.pages.Contains(lastTexture)) lastTexture = 0;
        loaded[g] = null;
        unloads++;
    }

    private static Entry EntryFor(AtlasLayout layout, uint[] pages, AtlasSlot slot, (float width, float height) extent)
    {
        float w = layout.pageWidth, h = layout.pageHeights[slot.page];
        float ew = Math.Clamp(extent.width, 0f, slot.width), eh = Math.Clamp(extent.height, 0f, slot.height);
        return new Entry(pages[slot.page], slot.x / w, slot.y / h, (slot.x + ew) / w, (slot.y + eh) / h);
    }

    public void Dispose()
    {
        if (loads > 0) Log.Info("art", $"picture groups at {factor:0.##} of their density: {loads} loaded as first shown ({counts.loadMs:0} ms in all), {unloads} let go when unused");
        for (int g = 0; g < loaded.Length; g++)
        {
            if (loaded[g] is not { } group) continue;
            foreach (var t in group.pages) uploader.Unload(t);
            loaded[g] = null;
        }
        whiteOf.Clear();
        source.DropHeld();
    }

    /// <summary>What <see cref="AtlasSource.Take"/> made: one group's page pixels (outside the managed heap).</summary>
    public sealed class Pixels : IDisposable
    {
        internal readonly NativeBuffer[] buffers;
        public readonly bool cached;
        /// <summary>Drawn on a worker ahead of use and held in memory (there was no cache to keep it in).</summary>
        public bool drawnAhead { get; internal set; }

        internal Pixels(NativeBuffer[] buffers, bool cached) => (this.buffers, this.cached) = (buffers, cached);

        /// <summary>Bytes of the pages with their mipmaps.</summary>
        public long bytes => buffers.Sum(b => (long)b.length);

        public void Dispose()
        {
            foreach (var b in buffers) b.Dispose();
        }
    }

    /// <summary>Puts a page (RGBA with its mipmaps) on the GPU; the tests' keeps a note instead.</summary>
    public interface IPageUploader
    {
        uint Upload(nint pixels, int width, int height);
        void Unload(uint texture);
        /// <summary>Draws what waits in the batch (before a page it may use goes).</summary>
        void Flush() { }
    }

    private sealed class RaylibPages : IPageUploader
    {
        public static readonly RaylibPages Instance = new();

        public uint Upload(nint pixels, int width, int height)
        {
            var image = new Image { Data = (void*)pixels, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture.Id;
        }

        public void Unload(uint texture) => Rlgl.UnloadTexture(texture);

        public void Flush() => Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Page pixels outside the managed heap, so that their memory goes back to the system as soon as they are uploaded.</summary>
    internal sealed class NativeBuffer : IDisposable
    {
        public readonly void* pointer;
        public readonly int length;
        private bool freed;

        public NativeBuffer(int length)
        {
            this.length = length;
            pointer = NativeMemory.AllocZeroed((nuint)length);
        }

        public Memory<byte> memory => new NativeMemoryManager(pointer, length).Memory;

        public void Dispose()
        {
            if (freed) return;
            freed = true;
            NativeMemory.Free(pointer);
        }
    }

    private sealed class NativeMemoryManager(void* pointer, int length) : System.Buffers.MemoryManager<byte>
    {
        public override Span<byte> GetSpan() => new(pointer, length);
        public override System.Buffers.MemoryHandle Pin(int elementIndex = 0) => new((byte*)pointer + elementIndex);
        public override void Unpin() { }
        protected override void Dispose(bool disposing) { }
    }
}
