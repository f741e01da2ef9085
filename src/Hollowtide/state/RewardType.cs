/*
 * Classifies a saved item's reward; saves store the number, so renumbering changes what existing
 * files mean.
 */
namespace Hollowtide.State;

public enum RewardType
{
    None = 0,
    Skin = 1,
    Item = 2,
}
