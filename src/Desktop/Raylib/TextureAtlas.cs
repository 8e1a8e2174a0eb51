using System.Runtime.InteropServices;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace BombMaze.Desktop;

/// <summary>
/// Every picture of the library on the GPU before the first frame, packed into a few atlas pages (see
/// <see cref="AtlasLayout"/>), with a white patch for flat colour so that plain rectangles need no texture switch
/// either. The pixels live only until they are uploaded; the packed pages are kept in <see cref="AtlasCache"/>.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>Where a picture is drawn from: the page's texture and the picture's part of it.</summary>
    public readonly record struct Entry(uint texture, float u0, float v0, float u1, float v1);

    private const string WHITE = "\u0000white";
    private const int WHITE_SIZE = 4;

    private readonly Dictionary<string, Entry> entries = new();
    private readonly List<uint> pages = new();
    private readonly IPageUploader uploader;

    public Entry white { get; }
    /// <summary>The factor of the art's own density the pictures were rasterised at (see <see cref="RasterDensity"/>).</summary>
    public float factor { get; }

    /// <summary>Uploads the pages and frees their pixels.</summary>
    /// <param name="reason">Said after the log line's numbers (why this atlas was made).</param>
    public TextureAtlas(Pixels pixels, IPageUploader? uploader = null, string reason = "")
    {
        this.uploader = uploader ?? RaylibPages.Instance;
        factor = pixels.factor;
        var started = System.Diagnostics.Stopwatch.StartNew();
        var layout = pixels.layout;
        try
        {
            for (int p = 0; p < pixels.buffers.Length; p++) pages.Add(this.uploader.Upload((nint)pixels.buffers[p].pointer, layout.pageWidth, layout.pageHeights[p]));
            Log.Info("art", $"{pixels.names.Length} pictures at {factor:0.##} of their density {(pixels.cached ? "read from the cache" : "drawn")} into {pages.Count} atlas page(s) in {pixels.madeMs} ms, uploaded in {started.ElapsedMilliseconds} ms{reason}");
        }
        finally { pixels.Dispose(); }

        for (int i = 0; i < pixels.names.Length; i++) entries[pixels.names[i]] = EntryFor(layout, layout.slots[i], pixels.extents[i]);
        var w = layout.slots[^1];
        // The middle of the white patch, away from its filtered edge.
        var patch = EntryFor(layout, w, (w.width, w.height));
        float du = (patch.u1 - patch.u0) / 4, dv = (patch.v1 - patch.v0) / 4;
        white = new Entry(patch.texture, patch.u0 + du, patch.v0 + dv, patch.u1 - du, patch.v1 - dv);
    }

    /// <summary>
    /// The packed pages in memory, drawn or read from the cache, every picture at the density
    /// <see cref="RasterDensity.PixelsPerUnit"/> gives it at <paramref name="factor"/>. Needs no window, so the
    /// program starts it on a worker thread before the window opens (and again when the window grows); only the
    /// upload waits for the main thread.
    /// </summary>
    public static Pixels Prepare(SpriteLibrary library, AtlasCache? cache, float factor = RasterDensity.MAX)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var recipes = library.all.OrderBy(r => r.name, StringComparer.Ordinal)
            .Select(r => r.AtDensity(RasterDensity.PixelsPerUnit(r, factor))).ToArray();
        var sizes = recipes.Select(r => (r.pixelWidth, r.pixelHeight)).Append((WHITE_SIZE, WHITE_SIZE)).ToArray();
        var layout = new AtlasLayout(sizes);
        var key = AtlasCache.Key(new[] { typeof(SpriteRecipe).Assembly, typeof(TextureAtlas).Assembly, recipes.FirstOrDefault()?.draw.Method.Module.Assembly }
            .Select(a => a?.ManifestModule.ModuleVersionId.ToString() ?? "")
            .Append(FormattableString.Invariant($"padding {AtlasLayout.PADDING} page {layout.pageWidth} with box-filtered mipmaps at {factor} of the density"))
            .Concat(recipes.Select(r => $"{r.name} {r.pixelWidth}x{r.pixelHeight}")));

        var buffers = layout.pageHeights.Select(h => new NativeBuffer(checked((int)MipChain.Bytes(layout.pageWidth, h)))).ToArray();
        try
        {
            bool cached = cache != null && cache.TryLoad(key, buffers.Select(b => b.memory).ToArray());
            if (!cached)
            {
                Parallel.For(0, recipes.Length, i =>
                {
                    var picture = Rasterizer.Render(recipes[i]);
                    PictureBleed.Apply(picture.rgba, picture.width, picture.height);
                    var slot = layout.slots[i];
                    AtlasLayout.Blit(picture.rgba, picture.width, buffers[slot.page].memory.Span, layout.pageWidth, slot);
                });
                var whiteSlot = layout.slots[^1];
                var whitePixels = Enumerable.Repeat((byte)255, WHITE_SIZE * WHITE_SIZE * 4).ToArray();
                AtlasLayout.Blit(whitePixels, WHITE_SIZE, buffers[whiteSlot.page].memory.Span, layout.pageWidth, whiteSlot);
                for (int p = 0; p < buffers.Length; p++) MipChain.Build(buffers[p].memory, layout.pageWidth, layout.pageHeights[p]);
                cache?.Save(key, buffers.Select(b => (ReadOnlyMemory<byte>)b.memory).ToArray());
            }
            // The picture's own extent in pixels, which its pixel size rounds up: a quad's corners stay on its units.
            var extents = recipes.Select(r => (r.size.X * r.pixelsPerUnit, r.size.Y * r.pixelsPerUnit)).ToArray();
            return new Pixels(layout, recipes.Select(r => r.name).ToArray(), extents, buffers, cached, started.ElapsedMilliseconds, factor);
        }
        catch
        {
            foreach (var b in buffers) b.Dispose();
            throw;
        }
    }

    /// <summary>What <see cref="Prepare"/> made: the layout, the pictures' names in slot order and the page pixels (outside the managed heap).</summary>
    public sealed class Pixels : IDisposable
    {
        internal readonly AtlasLayout layout;
        internal readonly string[] names;
        internal readonly (float width, float height)[] extents;
        internal readonly NativeBuffer[] buffers;
        public readonly bool cached;
        internal readonly long madeMs;
        public readonly float factor;

        internal Pixels(AtlasLayout layout, string[] names, (float, float)[] extents, NativeBuffer[] buffers, bool cached, long madeMs, float factor) =>
            (this.layout, this.names, this.extents, this.buffers, this.cached, this.madeMs, this.factor) = (layout, names, extents, buffers, cached, madeMs, factor);

        /// <summary>Bytes of the pages with their mipmaps.</summary>
        public long bytes => buffers.Sum(b => (long)b.length);

        public void Dispose()
        {
            foreach (var b in buffers) b.Dispose();
        }
    }

    /// <summary>The picture's place; a recipe the library did not have at start is drawn flat white.</summary>
    public Entry Get(SpriteRecipe recipe) => entries.TryGetValue(recipe.name, out var e) ? e : white;

    /// <summary>Whether the atlas holds a picture of this name (else <see cref="Get"/> gives flat white).</summary>
    public bool Contains(string name) => entries.ContainsKey(name);

    public IReadOnlyCollection<string> names => entries.Keys;

    private Entry EntryFor(AtlasLayout layout, AtlasSlot slot, (float width, float height) extent)
    {
        float w = layout.pageWidth, h = layout.pageHeights[slot.page];
        float ew = Math.Clamp(extent.width, 0f, slot.width), eh = Math.Clamp(extent.height, 0f, slot.height);
        return new Entry(pages[slot.page], slot.x / w, slot.y / h, (slot.x + ew) / w, (slot.y + eh) / h);
    }

    public void Dispose()
    {
        foreach (var t in pages) uploader.Unload(t);
        pages.Clear();
    }

    /// <summary>Puts a page (RGBA with its mipmaps) on the GPU; the tests' keeps a note instead.</summary>
    public interface IPageUploader
    {
        uint Upload(nint pixels, int width, int height);
        void Unload(uint texture);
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
