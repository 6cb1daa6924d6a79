using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// The outline of the aimed pot in the real window, played with the kitchen's own input script: a thin yellow ring
/// that hugs what it encloses, while what it encloses keeps the pot's own colours.
/// </summary>
public sealed class OutlineWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public OutlineWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool Yellow((byte R, byte G, byte B) p) => p.R >= 220 && p.G >= 220 && p.B <= 60;

    [Fact]
    public void The_aimed_pot_has_a_thin_yellow_ring_on_its_edge_and_keeps_its_own_colours_inside()
    {
        PngPicture picture = PlayScript("aimed-pot");
        int w = picture.Width, h = picture.Height;

        // The ring: the largest connected patch of outline yellow.
        bool[] ring = LargestPatch(picture, Yellow);
        int ringCount = ring.Count(r => r);
        Assert.True(ringCount > 400, $"only {ringCount} outline pixels");

        // Enclosed: what the screen's border cannot reach without crossing the ring.
        bool[] outside = new bool[w * h];
        var queue = new Queue<int>();
        for (int x = 0; x < w; x++)
        {
            Seed(x, 0);
            Seed(x, h - 1);
        }
        for (int y = 0; y < h; y++)
        {
            Seed(0, y);
            Seed(w - 1, y);
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int x = i % w, y = i / w;
            if (x > 0) Seed(x - 1, y);
            if (x < w - 1) Seed(x + 1, y);
            if (y > 0) Seed(x, y - 1);
            if (y < h - 1) Seed(x, y + 1);
        }
        var inside = Enumerable.Range(0, w * h).Where(i => !outside[i] && !ring[i]).ToList();
        Assert.True(inside.Count > 8_000, $"the ring encloses only {inside.Count} pixels: it is not closed round the pot");

        // The inside keeps the pot's own colours: steel greys, no outline yellow.
        int yellowInside = inside.Count(i => Yellow(picture[i % w, i / w]));
        Assert.True(yellowInside < inside.Count / 200, $"{yellowInside} of {inside.Count} pixels inside the ring are outline yellow");
        int grey = inside.Count(i =>
        {
            var (r, g, b) = picture[i % w, i / w];
            return Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 40;
        });
        Assert.True(grey > inside.Count * 0.7, $"only {grey} of {inside.Count} pixels inside the ring are the pot's grey");

        // A band of even width on the edge: every ring pixel lies within a few pixels of the enclosed silhouette
        // and of the outside alike, so the ring neither fills a surface nor strays from the edge.
        int[] toInside = Distances(w, h, i => !outside[i] && !ring[i]);
        int[] toOutside = Distances(w, h, i => outside[i]);
        int farFromInside = 0, farFromOutside = 0;
        for (int i = 0; i < w * h; i++)
        {
            if (ring[i])
            {
                farFromInside += toInside[i] > 5 ? 1 : 0;
                farFromOutside += toOutside[i] > 5 ? 1 : 0;
            }
        }
        Assert.True(farFromInside < ringCount / 50, $"{farFromInside} outline pixels lie away from the pot's silhouette");
        Assert.True(farFromOutside < ringCount / 50, $"{farFromOutside} outline pixels lie deep in a filled patch");

        void Seed(int x, int y)
        {
            int i = y * w + x;
            if (!outside[i] && !ring[i])
            {
                outside[i] = true;
                queue.Enqueue(i);
            }
        }
    }

    /// <summary>Runs one of the kitchen's input scripts with its picture written into this test's folder.</summary>
    private PngPicture PlayScript(string name)
    {
        string shot = Path.Combine(_folder, name + ".png");
        string script = File.ReadAllText(Path.Combine(RepoPaths.Root, "assets", "scripts", name + ".txt"))
            .Replace($"screenshot {name}.png", $"screenshot {shot}");
        Assert.Contains(shot, script);
        string scriptFile = Path.Combine(_folder, name + ".txt");
        File.WriteAllText(scriptFile, script);
        var (code, output) = DesktopProcess.Run(
            $"--scene Game --no-interstitials --script \"{scriptFile}\" --data-dir \"{Path.Combine(_folder, "data")}\"",
            TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(File.Exists(shot), output);
        return PngPicture.Read(shot);
    }

    private static bool[] LargestPatch(PngPicture picture, Func<(byte R, byte G, byte B), bool> test)
    {
        int w = picture.Width, h = picture.Height;
        int[] label = new int[w * h];
        int best = 0, bestSize = 0, next = 0;
        var stack = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            if (label[start] != 0 || !test(picture[start % w, start / w]))
            {
                continue;
            }
            int id = ++next, size = 0;
            label[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                size++;
                int x = i % w, y = i / w;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx >= 0 && nx < w && ny >= 0 && ny < h && label[ny * w + nx] == 0 && test(picture[nx, ny]))
                        {
                            label[ny * w + nx] = id;
                            stack.Push(ny * w + nx);
                        }
                    }
                }
            }
            if (size > bestSize)
            {
                (best, bestSize) = (id, size);
            }
        }
        return label.Select(l => l == best && best != 0).ToArray();
    }

    /// <summary>Steps (8-neighbour) from every pixel to the nearest pixel that passes the test.</summary>
    private static int[] Distances(int w, int h, Func<int, bool> source)
    {
        int[] d = Enumerable.Repeat(int.MaxValue, w * h).ToArray();
        var queue = new Queue<int>();
        for (int i = 0; i < w * h; i++)
        {
            if (source(i))
            {
                d[i] = 0;
                queue.Enqueue(i);
            }
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int x = i % w, y = i / w;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx >= 0 && nx < w && ny >= 0 && ny < h && d[ny * w + nx] == int.MaxValue)
                    {
                        d[ny * w + nx] = d[i] + 1;
                        queue.Enqueue(ny * w + nx);
                    }
                }
            }
        }
        return d;
    }
}
