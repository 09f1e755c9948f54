namespace Quivendel.Desktop.Tests;

/// <summary>A table of cases that each need a real window under Xvfb, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoWindowReason;
}
