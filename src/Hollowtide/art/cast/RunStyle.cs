namespace Hollowtide.Art.Cast;

/// <summary>The four runs: plain, arms-flailing panic, a low determined dash, a happy skip.</summary>
public enum RunStyle { Plain, Panic, Dash, Skip }
