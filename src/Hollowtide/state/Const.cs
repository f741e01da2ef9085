/*
 * Names the loading and gameplay scenes for code that refers to them.
 */
namespace Hollowtide.State;

public static class Const
{
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_GAMEPLAY = "GamePlay";
}
