using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// The look of the kitchen in the real window, played with the kitchen's own input scripts: the outline of the aimed
/// pot, and the island's shadow on the floor, which the ceiling lights cast and take with them when switched off.
/// </summary>
[LongRun]
public sealed class LookWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public LookWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool Yellow((byte R, byte G, byte B) p) => p.R >= 220 && p.G >= 220 && p.B <= 60;

    [Fact]
    public void The_aimed_pot_has_a_thin_yellow_ring_on_its_edge_and_keeps_its_own_colours_inside()
    {
        PngPicture picture = PlayScript("aimed-pot")["aimed-pot"];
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

    [Theory]
    [InlineData("cyan", 0, 40, 200, 255, 220, 255)]
    [InlineData("magenta", 220, 255, 0, 80, 180, 255)]
    public void The_outline_takes_the_colour_chosen_in_the_settings(string colour, int r0, int r1, int g0, int g1, int b0, int b1)
    {
        PngPicture picture = PlayScript("aimed-pot", $"{{\"Settings.OutlineColour\": \"{colour}\"}}")["aimed-pot"];
        bool Chosen((byte R, byte G, byte B) p) => p.R >= r0 && p.R <= r1 && p.G >= g0 && p.G <= g1 && p.B >= b0 && p.B <= b1;

        // A ring of the chosen colour as large as the yellow one is by default, and no yellow round the pot (the
        // order card's picture elsewhere may well hold some). White is left out: the kitchen's own whites would pass.
        bool[] ring = LargestPatch(picture, Chosen);
        int count = ring.Count(r => r);
        Assert.True(count > 400, $"only {count} pixels of the {colour} outline");
        var at = Enumerable.Range(0, ring.Length).Where(i => ring[i]).ToList();
        int x0 = at.Min(i => i % picture.Width), x1 = at.Max(i => i % picture.Width);
        int y0 = at.Min(i => i / picture.Width), y1 = at.Max(i => i / picture.Width);
        int yellow = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                yellow += Yellow(picture[x, y]) ? 1 : 0;
            }
        }
        Assert.True(yellow < 20, $"{yellow} pixels of yellow outline are left round the pot");
    }

    [Fact]
    public void The_island_shades_the_floor_from_the_ceiling_lights_until_they_are_switched_off()
    {
        Dictionary<string, PngPicture> pictures = PlayScript("lights-off");
        PngPicture on = pictures["lights-on"], off = pictures["lights-off"];

        // Rows of the floor in front of the island, from the foot of its cabinets down, across the middle of the
        // view: each row's light with every lamp off against the same row lit.
        var shaded = new List<(double On, double Off)>();
        var lit = new List<(double On, double Off)>();
        for (int y = 280; y < 540; y++)
        {
            double a = RowLight(on, y), b = RowLight(off, y);
            if (a < 120)
            {
                continue; // the cabinet fronts
            }
            (b / a >= 0.95 ? shaded : b / a <= 0.85 ? lit : null)?.Add((a, b));
        }
        // With the lights on, a band of the floor along the island gets none of their light: its shadow.
        Assert.True(shaded.Count >= 20, $"only {shaded.Count} floor rows in the island's shadow");
        Assert.True(lit.Count >= 60, $"only {lit.Count} floor rows lit by the ceiling lights");
        Assert.True(shaded.Average(r => r.On) < 0.85 * lit.Average(r => r.On), "the shadow is not darker than the lit floor");
        // Switched off, they cast none: the band is as bright as the floor beside it.
        double ratio = shaded.Average(r => r.Off) / lit.Average(r => r.Off);
        Assert.InRange(ratio, 0.94, 1.06);
    }

    /// <summary>The mean brightness of a row across the middle of the view.</summary>
    private static double RowLight(PngPicture p, int y)
    {
        double sum = 0;
        for (int x = 500; x < 800; x++)
        {
            var (r, g, b) = p[x, y];
            sum += 0.299 * r + 0.587 * g + 0.114 * b;
        }
        return sum / 300;
    }

    /// <summary>Runs one of the kitchen's input scripts with its pictures written into this test's folder, by name.</summary>
    private Dictionary<string, PngPicture> PlayScript(string name, string? preferences = null)
    {
        if (preferences is not null)
        {
            Directory.CreateDirectory(Path.Combine(_folder, "data"));
            File.WriteAllText(Path.Combine(_folder, "data", "prefs.json"), preferences);
        }
        string script = System.Text.RegularExpressions.Regex.Replace(
            File.ReadAllText(RepoPaths.Script(name + ".txt")),
            @"^screenshot (\S+)\.png$", m => $"screenshot {Path.Combine(_folder, m.Groups[1].Value)}.png",
            System.Text.RegularExpressions.RegexOptions.Multiline);
        string scriptFile = Path.Combine(_folder, name + ".txt");
        File.WriteAllText(scriptFile, script);
        var (code, output) = DesktopProcess.Run(
            $"--scene Game --no-interstitials --script \"{scriptFile}\" --data-dir \"{Path.Combine(_folder, "data")}\"",
            TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var pictures = Directory.GetFiles(_folder, "*.png").ToDictionary(f => Path.GetFileNameWithoutExtension(f), PngPicture.Read);
        Assert.True(pictures.ContainsKey(name), output);
        return pictures;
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
