namespace Hollowtide.Tests.Engine.Platform;

public static class FakeEnvironment
{
    /// <summary>An environment lookup holding only the given variables; null values are left unset.</summary>
    public static Func<string, string?> Of(params (string Name, string? Value)[] variables)
    {
        var values = variables.Where(v => v.Value is not null).ToDictionary(v => v.Name, v => v.Value);
        return name => values.GetValueOrDefault(name);
    }
}
