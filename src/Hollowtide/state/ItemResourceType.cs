/*
 * Kinds of reward, matched by equality when the item catalog is searched.
 */
namespace Hollowtide.State;

public enum ItemResourceType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Skin = 3,
}
