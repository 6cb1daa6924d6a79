using System.Globalization;

namespace Galley.Bench.Report;

/// <summary>The targets, each met or missed, and the figures for the last line of the suite.</summary>
internal sealed class Scorecard
{
    private readonly Table _targets = new("targets", "target", "figure", "limit", "result");
    private readonly List<(string Key, string Value)> _figures = new();
    private int _met;
    private int _total;

    public Table Targets => _targets;

    /// <summary>A target: the figure at most (or, with <paramref name="below"/>, under) the limit.</summary>
    public void Target(string name, double figure, string format, double limit, bool below = false, string unit = "")
    {
        bool ok = below ? figure < limit : figure <= limit;
        _total++;
        _met += ok ? 1 : 0;
        _targets.Add(name, F(figure, format) + unit, (below ? "< " : "<= ") + F(limit, "0.##") + unit, ok ? "met" : "MISSED");
    }

    public void Figure(string key, double value, string format) => _figures.Add((key, F(value, format)));

    /// <summary>"figures: key=value …", ending with how many targets were met.</summary>
    public string FiguresLine() =>
        "figures: " + string.Join(" ", _figures.Append((Key: "targets_met", Value: $"{_met}/{_total}")).Select(f => $"{f.Key}={f.Value}"));

    public static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
