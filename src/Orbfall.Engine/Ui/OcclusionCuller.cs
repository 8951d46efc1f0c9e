namespace Orbfall.Engine.Ui;

/// <summary>
/// Works out, for a frame's quads in draw order, what later opaque rectangles hide: a quad wholly
/// under one is not drawn, and a large axis-aligned quad partly under some is cut to the pieces
/// still seen (a full-screen sky around its cards, a shadow around the card on it). The software
/// renderer pays for every pixel it shades, seen or not. Only what is certainly hidden goes: a
/// quad is dropped only when its whole clipped box lies inside one cover, and pieces are cut
/// exactly along the covers' edges, so every pixel still seen is drawn as before.
/// Reused frame after frame: it allocates nothing once its lists have grown.
/// </summary>
internal sealed class OcclusionCuller
{
    /// <summary>Covers smaller than this (in square pixels) are not worth the tests they cost.</summary>
    internal const float MinCoverArea = 1024f;

    /// <summary>Quads smaller than this are only dropped when hidden, never cut.</summary>
    internal const float MinCutArea = 4096f;

    /// <summary>Only covers at least this large cut what is under them: small ones would break it into slivers that cost more edges than they save pixels.</summary>
    internal const float MinCuttingCoverArea = 16384f;

    /// <summary>A quad that would fall into more pieces than this is drawn whole.</summary>
    internal const int MaxPieces = 64;

    private readonly List<Item> _items = new();
    private readonly List<Box> _covers = new();
    private readonly List<Box> _pieces = new();
    private readonly List<Box> _work = new();
    private readonly List<Box> _next = new();

    /// <summary>What becomes of a quad.</summary>
    internal enum Fate
    {
        /// <summary>Drawn as it is.</summary>
        Whole,

        /// <summary>Wholly hidden: not drawn.</summary>
        Hidden,

        /// <summary>Drawn as the pieces <see cref="Piece"/> gives.</summary>
        Cut,
    }

    /// <summary>Forgets the last frame.</summary>
    public void Clear()
    {
        _items.Clear();
        _pieces.Clear();
        _covers.Clear();
    }

    /// <summary>
    /// Adds the next quad in draw order: its bounding box and its clip, whether it hides what is
    /// under it (drawn without blending), and whether it is an axis-aligned rectangle whose
    /// texture coordinates and colours can be cut anywhere (it can then be cut, and cover).
    /// </summary>
    public void Add(Box box, Box clip, bool opaque, bool rectangle) => _items.Add(new Item(box, clip, opaque, rectangle));

    /// <summary>Decides every quad's fate, from the last drawn to the first.</summary>
    public void Solve()
    {
        _covers.Clear();
        _pieces.Clear();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var seen = item.Box.Intersect(item.Clip);
            if (seen.IsEmpty || Covered(seen))
            {
                item.Fate = Fate.Hidden;
            }
            else if (item.Rectangle && seen.Area >= MinCutArea && CutAround(seen, out var first, out var count))
            {
                item.Fate = count == 0 ? Fate.Hidden : Fate.Cut;
                item.FirstPiece = first;
                item.PieceCount = count;
            }
            else
            {
                item.Fate = Fate.Whole;
            }

            _items[i] = item;
            if (item.Opaque && item.Rectangle && seen.Area >= MinCoverArea)
            {
                _covers.Add(seen);
            }
        }
    }

    /// <summary>The largest rectangle the frame's opaque quads cover (empty when none).</summary>
    public Box LargestCover
    {
        get
        {
            // Bands of a gradient lie stacked edge to edge: taken together, they are one cover.
            var largest = default(Box);
            for (var c = 0; c < _covers.Count; c++)
            {
                var grown = _covers[c];
                for (var extended = true; extended;)
                {
                    extended = false;
                    for (var o = 0; o < _covers.Count; o++)
                    {
                        var other = _covers[o];
                        if (other.X != grown.X || other.Width != grown.Width)
                        {
                            continue;
                        }

                        if (other.Y == grown.Bottom && other.Height > 0f)
                        {
                            grown = new Box(grown.X, grown.Y, grown.Width, other.Bottom - grown.Y);
                            extended = true;
                        }
                        else if (other.Bottom == grown.Y && other.Height > 0f)
                        {
                            grown = new Box(grown.X, other.Y, grown.Width, grown.Bottom - other.Y);
                            extended = true;
                        }
                    }
                }

                if (grown.Area > largest.Area)
                {
                    largest = grown;
                }
            }

            return largest;
        }
    }

    /// <summary>The fate of quad <paramref name="item"/> (in the order added).</summary>
    public Fate FateOf(int item) => _items[item].Fate;

    /// <summary>How many pieces a cut quad is drawn as.</summary>
    public int PieceCount(int item) => _items[item].PieceCount;

    /// <summary>Piece <paramref name="k"/> of a cut quad, in screen pixels.</summary>
    public Box Piece(int item, int k) => _pieces[_items[item].FirstPiece + k];

    private bool Covered(Box seen)
    {
        for (var c = 0; c < _covers.Count; c++)
        {
            if (_covers[c].Contains(seen))
            {
                return true;
            }
        }

        return false;
    }

    // The parts of a box that no cover hides; false when no cover touches it or it would fall
    // into too many pieces (it is then drawn whole).
    private bool CutAround(Box seen, out int first, out int count)
    {
        first = _pieces.Count;
        count = 0;
        _work.Clear();
        _work.Add(seen);
        var touched = false;
        for (var c = 0; c < _covers.Count && _work.Count > 0; c++)
        {
            var cover = _covers[c];
            if (cover.Area < MinCuttingCoverArea || !cover.Overlaps(seen))
            {
                continue;
            }

            touched = true;
            _next.Clear();
            for (var p = 0; p < _work.Count; p++)
            {
                Subtract(_work[p], cover, _next);
            }

            if (_next.Count > MaxPieces)
            {
                return false;
            }

            _work.Clear();
            _work.AddRange(_next);
        }

        if (!touched)
        {
            return false;
        }

        _pieces.AddRange(_work);
        count = _work.Count;
        return true;
    }

    // What is left of a piece outside a cover: up to four boxes, a band above and below, and the
    // sides between them, sharing edges exactly so no pixel is drawn twice or lost.
    private static void Subtract(Box piece, Box cover, List<Box> into)
    {
        if (!cover.Overlaps(piece))
        {
            into.Add(piece);
            return;
        }

        var top = MathF.Max(piece.Y, cover.Y);
        var bottom = MathF.Min(piece.Bottom, cover.Bottom);
        if (cover.Y > piece.Y)
        {
            into.Add(new Box(piece.X, piece.Y, piece.Width, cover.Y - piece.Y));
        }

        if (cover.Bottom < piece.Bottom)
        {
            into.Add(new Box(piece.X, cover.Bottom, piece.Width, piece.Bottom - cover.Bottom));
        }

        if (cover.X > piece.X)
        {
            into.Add(new Box(piece.X, top, cover.X - piece.X, bottom - top));
        }

        if (cover.Right < piece.Right)
        {
            into.Add(new Box(cover.Right, top, piece.Right - cover.Right, bottom - top));
        }
    }

    /// <summary>An axis box in screen pixels (x, y, width, height), y down.</summary>
    internal readonly record struct Box(float X, float Y, float Width, float Height)
    {
        /// <summary>The right edge.</summary>
        public float Right => X + Width;

        /// <summary>The bottom edge.</summary>
        public float Bottom => Y + Height;

        /// <summary>Whether the box holds no area.</summary>
        public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

        /// <summary>The area in square pixels.</summary>
        public float Area => IsEmpty ? 0f : Width * Height;

        /// <summary>The part of this box inside another (empty when apart).</summary>
        public Box Intersect(Box other)
        {
            var x = MathF.Max(X, other.X);
            var y = MathF.Max(Y, other.Y);
            return new Box(x, y, MathF.Max(0f, MathF.Min(Right, other.Right) - x), MathF.Max(0f, MathF.Min(Bottom, other.Bottom) - y));
        }

        /// <summary>Whether the boxes share area (touching edges do not count).</summary>
        public bool Overlaps(Box other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

        /// <summary>Whether another box lies wholly inside this one.</summary>
        public bool Contains(Box other) => other.X >= X && other.Right <= Right && other.Y >= Y && other.Bottom <= Bottom;
    }

    private struct Item(Box box, Box clip, bool opaque, bool rectangle)
    {
        public readonly Box Box = box;
        public readonly Box Clip = clip;
        public readonly bool Opaque = opaque;
        public readonly bool Rectangle = rectangle;
        public Fate Fate;
        public int FirstPiece;
        public int PieceCount;
    }
}
