/*
 * Pairs an id with a count inside the saved record; a null entry makes GameDataSave.FromJson
 * throw.
 */
namespace Hollowtide.State;

public sealed class PersonalCardOpenedRewardCountData
{
    public int id;
    public int count;
}
