namespace Galley.Game.Screens;

/// <summary>One line of the dish report: right, wrong, or (with no verdict) only for information.</summary>
public sealed record ReportLine(bool? Right, string Text)
{
    /// <summary>The line as the panel shows it, behind its mark.</summary>
    public override string ToString() => (Right switch { true => "✓ ", false => "× ", _ => "· " }) + Text;
}
