namespace Hollowtide.Engine.Input;

/// <summary>One step of a vibration pattern: the low- and high-frequency motor strengths (0–1) held for a time.</summary>
public readonly record struct RumbleStep(float Low, float High, float Seconds);
