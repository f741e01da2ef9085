using System.Numerics;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The draws between two flushes, grouped into as few GPU calls as the picture allows. Every draw blends the same
/// way, so two that do not overlap on screen come out the same in either order: a draw joins the latest run of its
/// texture and sampler unless something queued after that run overlaps it, and only then opens a run of its own.
/// Flat colour joins any run whose texture holds a white texel.
/// </summary>
internal sealed class DrawRuns
{
    /// <summary>Runs looked back through before a draw gives up and opens a new one.</summary>
    const int LookBack = 24;
    /// <summary>Vertices per block of run storage; blocks are shared by all runs and kept between frames.</summary>
    const int BlockSize = 1024;
    /// <summary>Blocks made up front: a lit night's frame fills about this many, and growing mid-play allocates.</summary>
    const int StartBlocks = 48;

    /// <summary>One draw call: triangles from one texture through one sampler, with the screen boxes of its draws.</summary>
    internal sealed class Run
    {
        /// <summary>Boxes kept apart; past this many the last one grows to take the rest, which can only keep more order.</summary>
        const int MaxParts = 96;
        /// <summary>Boxes a new one may widen.</summary>
        const int Recent = 8;

        readonly List<RectF> parts = new(MaxParts);
        internal readonly List<Block> Blocks = new();
        RectF bounds;

        public object Texture = null!;
        public object Sampler = null!;
        /// <summary>The centre of the texture's white texel in texture coordinates, when it has one.</summary>
        public Vector2? White;
        /// <summary>Vertices and indices (triangles of three, counted from the run's first vertex).</summary>
        public int Count { get; internal set; }
        public int IndexCount { get; internal set; }

        internal void Reset(object texture, object sampler, Vector2? white)
        {
            Texture = texture;
            Sampler = sampler;
            White = white;
            Count = 0;
            IndexCount = 0;
            parts.Clear();
            Blocks.Clear();
        }

        internal void Cover(RectF box)
        {
            if (parts.Count == 0)
            {
                bounds = box;
                parts.Add(box);
                return;
            }
            bounds = Union(bounds, box);
            // A box beside a recent one (the next glyph of a line, the next tile of a floor) widens it: the run keeps
            // one box per line or strip, not one per quad, and can only stand in the way of more than it covers.
            for (int i = parts.Count - 1; i >= Math.Max(0, parts.Count - Recent); i--)
            {
                var joined = Union(parts[i], box);
                if (Area(joined) > 1.25f * (Area(parts[i]) + Area(box))) continue;
                parts[i] = joined;
                return;
            }
            if (parts.Count < MaxParts) parts.Add(box);
            else parts[^1] = Union(parts[^1], box);
        }

        static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        static float Area(RectF r) => r.Width * r.Height;

        /// <summary>Whether anything drawn in this run may share a pixel with <paramref name="box"/>.</summary>
        internal bool Overlaps(RectF box)
        {
            if (!bounds.Overlaps(box)) return false;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i].Overlaps(box)) return true;
            return false;
        }
    }

    internal sealed class Block(int vertices, int indices)
    {
        public readonly VertexPositionColorTexture[] Vertices = new VertexPositionColorTexture[vertices];
        public readonly int[] Indices = new int[indices];
        public int Used, IndicesUsed;
    }

    /// <summary>Where a draw writes its vertices and its indices; index <c>First</c> is its first vertex.</summary>
    public readonly ref struct Room(Span<VertexPositionColorTexture> vertices, Span<int> indices, int first)
    {
        public readonly Span<VertexPositionColorTexture> Vertices = vertices;
        public readonly Span<int> Indices = indices;
        public readonly int First = first;

        /// <summary>Two triangles over vertices 0–3 in the order top-left, top-right, bottom-left, bottom-right.</summary>
        public void Quad()
        {
            int v = First;
            var i = Indices;
            i[0] = v; i[1] = v + 1; i[2] = v + 2;
            i[3] = v + 1; i[4] = v + 3; i[5] = v + 2;
        }
    }

    // Runs and blocks are kept between frames and reused, so a steady frame allocates nothing.
    readonly List<Run> runs = new();
    readonly List<Block> blocks = new();
    readonly List<Block> free = new();
    int used;

    public DrawRuns()
    {
        for (int i = 0; i < StartBlocks; i++) blocks.Add(new Block(BlockSize, BlockSize * 3 / 2));
        free.AddRange(blocks);
    }

    public int Count => used;
    public Run this[int index] => runs[index];

    /// <summary>
    /// The run a draw covering <paramref name="box"/> (window pixels) goes into. A flat draw (<paramref name="flat"/>)
    /// takes any run with a white texel; when it opens one, that run uses the given texture, which must have one.
    /// </summary>
    public Run Place(object texture, object sampler, Vector2? white, RectF box, bool flat = false)
    {
        for (int i = used - 1, looked = 0; i >= 0 && looked < LookBack; i--, looked++)
        {
            var run = runs[i];
            if (flat ? run.White != null : ReferenceEquals(run.Texture, texture) && ReferenceEquals(run.Sampler, sampler))
            {
                run.Cover(box);
                return run;
            }
            if (run.Overlaps(box)) break;
        }
        if (used == runs.Count) runs.Add(new Run());
        var fresh = runs[used++];
        fresh.Reset(texture, sampler, white);
        fresh.Cover(box);
        return fresh;
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices of <paramref name="run"/> and <paramref name="indices"/> indices, each in one piece.</summary>
    public Room Reserve(Run run, int vertices, int indices)
    {
        var block = run.Blocks.Count > 0 ? run.Blocks[^1] : null;
        if (block == null || block.Used + vertices > block.Vertices.Length || block.IndicesUsed + indices > block.Indices.Length)
        {
            block = Take(vertices, indices);
            run.Blocks.Add(block);
        }
        var room = new Room(block.Vertices.AsSpan(block.Used, vertices), block.Indices.AsSpan(block.IndicesUsed, indices), run.Count);
        block.Used += vertices;
        block.IndicesUsed += indices;
        run.Count += vertices;
        run.IndexCount += indices;
        return room;
    }

    /// <summary>Copies the run's vertices and indices into the arrays from the given places on.</summary>
    public static void CopyOut(Run run, VertexPositionColorTexture[] vertices, int vertexAt, int[] indices, int indexAt)
    {
        foreach (var block in run.Blocks)
        {
            Array.Copy(block.Vertices, 0, vertices, vertexAt, block.Used);
            Array.Copy(block.Indices, 0, indices, indexAt, block.IndicesUsed);
            vertexAt += block.Used;
            indexAt += block.IndicesUsed;
        }
    }

    public (int Vertices, int Indices) Totals
    {
        get
        {
            int v = 0, i = 0;
            for (int r = 0; r < used; r++)
            {
                v += runs[r].Count;
                i += runs[r].IndexCount;
            }
            return (v, i);
        }
    }

    Block Take(int vertices, int indices)
    {
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var block = free[i];
            if (block.Vertices.Length < vertices || block.Indices.Length < indices) continue;
            free.RemoveAt(i);
            block.Used = block.IndicesUsed = 0;
            return block;
        }
        var made = new Block(Math.Max(BlockSize, vertices), Math.Max(BlockSize * 3 / 2, indices));
        blocks.Add(made);
        return made;
    }

    public void Clear()
    {
        used = 0;
        free.Clear();
        free.AddRange(blocks);
    }
}
