namespace Hollowtide.Services.Ads;

/// <summary>How loud a back-end message is: <see cref="Debug"/> goes to the plain log, the others to warnings.</summary>
public enum LogType
{
    Debug = 0,
    Warning = 1,
    Error = 2,
}
