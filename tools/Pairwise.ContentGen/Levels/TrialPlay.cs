namespace Pairwise.ContentGen.Levels;

/// <summary>
/// Plays a sketched board many times over, quickly and without a screen, to tell how often a sensible player wins
/// it at the first try. It keeps to the rules that decide a level's fate: the halves are dealt at random over
/// the characters, a tile is free when no tile of a higher floor overlaps it, the player joins the free pair
/// highest up the board, and a board without a free pair is dealt again up to ten times before it is lost. The
/// mission bar is left out, which keeps a trial to a fraction of a millisecond; <see cref="RateFor"/> allows for it.
/// </summary>
internal sealed class TrialPlay
{
    /// <summary>Deals the game tries before it gives a board up.</summary>
    public const int Deals = 10;

    private int _count;
    private int[] _floor = Array.Empty<int>();
    private int[][] _covers = Array.Empty<int[]>();
    private int[] _coveredBy = Array.Empty<int>();

    // One trial's state.
    private int[] _cover = Array.Empty<int>();
    private int[] _half = Array.Empty<int>();
    private bool[] _gone = Array.Empty<bool>();
    private int[] _open = Array.Empty<int>();
    private int[] _bestOne = Array.Empty<int>();
    private int[] _bestTwo = Array.Empty<int>();

    /// <summary>
    /// The trial win rate that goes with a first-try win rate of the game's own bot. The bot also has the mission bar
    /// to satisfy, which makes the tight spots of a steep board tighter still: over a thousand levels played by both,
    /// the bot's win rate m and the trial's t keep to logit m ≈ <see cref="Steepening"/> · logit t − <see cref="Lowering"/>.
    /// </summary>
    public static double RateFor(double firstTryWinRate)
    {
        if (firstTryWinRate >= 1) return 1;
        var logit = Math.Log(firstTryWinRate / (1 - firstTryWinRate));
        return 1 / (1 + Math.Exp(-(logit + Lowering) / Steepening));
    }

    private const double Steepening = 1.6;
    private const double Lowering = 1.25;

    /// <summary>Takes in the board's tiles and which of them covers which.</summary>
    public void Load(BoardSketch sketch)
    {
        var cells = new List<(int Floor, int X, int Y)>();
        for (var f = 0; f < sketch.FloorCount; f++)
        {
            var floor = sketch.Floor(f);
            if (floor.Count == 0) continue;
            for (var y = floor.MinY; y <= floor.MaxY; y++)
            for (var x = floor.MinX; x <= floor.MaxX; x++)
                if (floor.Has(x, y)) cells.Add((f, x, y));
        }
        _count = cells.Count;
        _floor = new int[_count];
        _covers = new int[_count][];
        _coveredBy = new int[_count];
        var below = new List<int>();
        for (var t = 0; t < _count; t++)
        {
            var (f, x, y) = cells[t];
            _floor[t] = f;
            below.Clear();
            // Tiles overlap when their centres lie less than a tile (two half-tile units) apart on both axes.
            for (var u = 0; u < _count; u++)
            {
                var (g, ux, uy) = cells[u];
                if (g < f && Math.Abs(ux - x) < 2 && Math.Abs(uy - y) < 2) below.Add(u);
            }
            _covers[t] = below.ToArray();
            foreach (var u in below) _coveredBy[u]++;
        }
        _cover = new int[_count];
        _half = new int[_count];
        _gone = new bool[_count];
        _open = new int[_count];
    }

    /// <summary>The share of <paramref name="trials"/> plays won with the board's halves dealt over <paramref name="characters"/> characters.</summary>
    public double WinRate(int characters, int trials, Random rng)
    {
        if (_count == 0) return 1;
        _bestOne = new int[characters];
        _bestTwo = new int[characters];
        var won = 0;
        for (var k = 0; k < trials; k++)
            if (PlayOnce(characters, rng)) won++;
        return won / (double)trials;
    }

    private bool PlayOnce(int characters, Random rng)
    {
        // Pairs go round the characters, as the game deals them; a half is its character times two, plus its side.
        for (var t = 0; t < _count; t++) _half[t] = (t / 2 % characters) * 2 + (t & 1);
        Shuffle(_half, _count, rng);
        Array.Copy(_coveredBy, _cover, _count);
        Array.Clear(_gone);
        for (var left = _count; left > 0; left -= 2)
        {
            var deals = 0;
            while (!TryJoin(characters, rng))
            {
                if (++deals > Deals) return false;
                Deal(rng);
            }
        }
        return true;
    }

    /// <summary>Joins the free pair highest up the board, ties drawn at random; false when no free pair exists.</summary>
    private bool TryJoin(int characters, Random rng)
    {
        Array.Fill(_bestOne, -1);
        Array.Fill(_bestTwo, -1);
        for (var t = 0; t < _count; t++)
        {
            if (_gone[t] || _cover[t] > 0) continue;
            var best = (_half[t] & 1) == 0 ? _bestOne : _bestTwo;
            var c = _half[t] >> 1;
            if (best[c] < 0 || _floor[t] > _floor[best[c]]) best[c] = t;
        }
        int pick = -1, bestScore = -1, ties = 0;
        for (var c = 0; c < characters; c++)
        {
            if (_bestOne[c] < 0 || _bestTwo[c] < 0) continue;
            var score = _floor[_bestOne[c]] + _floor[_bestTwo[c]];
            if (score > bestScore) (bestScore, ties, pick) = (score, 1, c);
            else if (score == bestScore && rng.Next(++ties) == 0) pick = c;
        }
        if (pick < 0) return false;
        Remove(_bestOne[pick]);
        Remove(_bestTwo[pick]);
        return true;
    }

    private void Remove(int tile)
    {
        _gone[tile] = true;
        foreach (var u in _covers[tile]) _cover[u]--;
    }

    /// <summary>Deals the halves of every tile still on the board again, covered or not.</summary>
    private void Deal(Random rng)
    {
        var n = 0;
        for (var t = 0; t < _count; t++)
            if (!_gone[t]) _open[n++] = _half[t];
        Shuffle(_open, n, rng);
        n = 0;
        for (var t = 0; t < _count; t++)
            if (!_gone[t]) _half[t] = _open[n++];
    }

    private static void Shuffle(int[] items, int count, Random rng)
    {
        for (var k = count - 1; k > 0; k--)
        {
            var pick = rng.Next(k + 1);
            (items[k], items[pick]) = (items[pick], items[k]);
        }
    }
}
