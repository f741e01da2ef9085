namespace Hollowtide.State;

/// <summary>The nights; the value is the saved <c>CurrentNight</c> and the index of every per-night table.</summary>
public enum ModeGameType
{
    Night1 = 0,
    Night2 = 1,
    Night3 = 2,
    Night4 = 3,
    Night5 = 4,
    Night6 = 5,
    Night7 = 6,
    Night8 = 7,
    Night9 = 8,
    Night10 = 9,
}
