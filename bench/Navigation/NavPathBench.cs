/*
 * Times mesh path queries against grid A* on the same fixed set of pairs, kept both as cell
 * indices for the grid and as cell centres for the mesh. Setup opens the test house, builds the
 * grid over its bake, picks the pairs and then prints a report, in that order because each step
 * uses the one before. Both benchmarks run the whole set per call and are scaled to one query by
 * OperationsPerInvoke. All mesh queries write into the one _path, so its contents last only until
 * the next query.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Fixtures.Navigation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Bench.Navigation;

/// <summary>
/// Path queries between 1,000 random reachable pairs of cells across both floors of the test house, against
/// grid A* over the same cells. The setup also prints the spread of single queries and how the lengths compare.
/// </summary>
[MemoryDiagnoser]
public class NavPathBench
{
    private const int Pairs = 1000;

    private readonly NavPath _path = new();
    private Runtime _runtime = null!;
    private NavMesh _nav = null!;
    private GridAStar _grid = null!;
    private (int From, int To)[] _cells = [];
    private (Vector3 From, Vector3 To)[] _points = [];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = TwoStoreyHouse.Open();
        _nav = _runtime.Navigation;
        _grid = new GridAStar(_nav.Data);
        PickPairs();
        Report();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Pairs)]
    public float GridAStarPath()
    {
        float total = 0f;
        for (int i = 0; i < Pairs; i++)
        {
            total += _grid.Find(_cells[i].From, _cells[i].To);
        }

        // The sum is returned so that the searches have a used result and cannot be optimised
        // away.
        return total;
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public int NavMeshPath()
    {
        int corners = 0;
        for (int i = 0; i < Pairs; i++)
        {
            _nav.CalculatePath(_points[i].From, _points[i].To, _path);
            corners += _path.Count;
        }

        return corners;
    }

    private void PickPairs()
    {
        var field = _nav.Data.Field;
        // The fixed seed draws the same pairs on each run over the same bake, which keeps runs
        // comparable.
        var random = new Random(7);
        var cells = new List<(int, int)>();
        var points = new List<(Vector3, Vector3)>();
        while (cells.Count < Pairs)
        {
            int a = random.Next(field.SpanCount);
            int b = random.Next(field.SpanCount);
            var pa = field.CenterOf(a);
            var pb = field.CenterOf(b);
            // A pair needs a complete mesh path and a grid length above 0. That drops unreachable
            // pairs (−1) and a cell paired with itself (0), which would make Report divide by
            // zero.
            if (_nav.CalculatePath(pa, pb, _path) && _path.Status == NavPathStatus.Complete && _grid.Find(a, b) > 0f)
            {
                cells.Add((a, b));
                points.Add((pa, pb));
            }
        }

        _cells = [.. cells];
        _points = [.. points];
    }

    private void Report()
    {
        var times = new double[Pairs];
        var samples = new double[15];
        double worstRatio = 0;
        double sumRatio = 0;
        double worstSmoothRatio = 0;
        for (int i = 0; i < Pairs; i++)
        {
            for (int s = 0; s < samples.Length; s++)
            {
                long t0 = Stopwatch.GetTimestamp();
                _nav.CalculatePath(_points[i].From, _points[i].To, _path);
                samples[s] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            Array.Sort(samples);
            // The median of 15 timings, the eighth after sorting, keeps a single interrupted query
            // from distorting the pair's time.
            times[i] = samples[samples.Length / 2];
            // _path still holds the last timed query. This Find also leaves the parent links that
            // SmoothedGridLength traces below, so it must run first for the same pair.
            double ratio = _path.FlatLength / _grid.Find(_cells[i].From, _cells[i].To);
            worstRatio = System.Math.Max(worstRatio, ratio);
            sumRatio += ratio;
            worstSmoothRatio = System.Math.Max(worstSmoothRatio, _path.FlatLength / SmoothedGridLength(_cells[i].To));
        }

        Array.Sort(times);
        Console.WriteLine($"// Nav mesh: {_nav.Data.Polygons.Count} polygons, {_nav.Data.CellCount} cells");
        // With 1,000 sorted times, the median is read at index 500 and p99 at index 990.
        Console.WriteLine($"// Path query over {Pairs} pairs: median {times[Pairs / 2]:F2} us, p99 {times[(Pairs * 99) / 100]:F2} us, max {times[^1]:F2} us");
        Console.WriteLine($"// Mesh path / grid path length: mean {sumRatio / Pairs:F3}, worst {worstRatio:F3}; worst against the grid path pulled straight: {worstSmoothRatio:F3}");
    }

    /// <summary>The last grid path pulled straight: from each kept cell, on to the farthest cell in plain sight along the mesh.</summary>
    private float SmoothedGridLength(int to)
    {
        var field = _nav.Data.Field;
        // Trace runs from end to start, so it is reversed; ToArray takes the whole path out of the
        // grid's shared links.
        var cells = _grid.Trace(to).Reverse().Select(field.CenterOf).ToArray();
        float length = 0f;
        int at = 0;
        while (at < cells.Length - 1)
        {
            int next = cells.Length - 1;
            // A true Raycast counts as blocked, so the search backs up from the far end. If cells
            // 9 and 8 are hidden from cell 0 but 7 is not, the first leg is 0 to 7. It stops at
            // the adjacent cell without testing it, so each leg moves on by at least one.
            while (next > at + 1 && _nav.Raycast(cells[at], cells[next], out _))
            {
                next--;
            }

            length += Vectors.Flat(cells[next] - cells[at]).Length();
            at = next;
        }

        return length;
    }

}
