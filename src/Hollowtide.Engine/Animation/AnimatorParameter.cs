namespace Hollowtide.Engine.Animation;

public enum AnimatorParameterType { Float, Bool, Trigger }

/// <summary>A named input of an animator controller, with the value every animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int Index, float DefaultFloat, bool DefaultBool);
