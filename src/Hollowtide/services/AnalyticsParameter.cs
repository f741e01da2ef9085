namespace Hollowtide.Services;

/// <summary>An event parameter as the analytics service takes it: the value is a string, a double or a long.</summary>
public readonly record struct AnalyticsParameter(string Key, object Value);
