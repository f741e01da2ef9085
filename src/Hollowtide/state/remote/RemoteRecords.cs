using System.Reflection;
using System.Text.Json;

namespace Hollowtide.State;

/// <summary>
/// The thirteen tuning records in their fixed order, which is the order they are handed over and read in.
/// Each travels under the key of its class name, as the JSON of its public fields in declaration order.
/// </summary>
public static class RemoteRecords
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(GameRemote), typeof(SpinConfig), typeof(IAPConfig), typeof(LotteryConfig),
        typeof(DailyRewardConfig), typeof(PersonalConfig), typeof(SkinConfig), typeof(SpecialOfferConfig),
        typeof(SelectModeConfig), typeof(DataConfig), typeof(GamePlayConfig), typeof(BoosterBattleConfig),
        typeof(BoosterNormalConfig),
    ];

    /// <summary>No record nests deeper than an array of numbers; anything deeper is not one of ours.</summary>
    public const int MaxDepth = 8;

    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true, MaxDepth = MaxDepth };

    public static int Count => Types.Count;

    public static string KeyOf(int slot) => Types[slot].Name;

    /// <summary>The slot of a key, or −1 when no record has that name.</summary>
    public static int SlotOf(string key)
    {
        for (int i = 0; i < Types.Count; i++)
            if (Types[i].Name == key) return i;
        return -1;
    }

    public static int SlotOf<T>() where T : class => Slot<T>.Index;

    public static FieldInfo[] FieldsOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static string ToJson(object record) => JsonSerializer.Serialize(record, record.GetType(), Json);

    static class Slot<T>
    {
        public static readonly int Index = SlotOf(typeof(T).Name) is var i && i >= 0 && Types[i] == typeof(T)
            ? i
            : throw new ArgumentException(typeof(T).Name + " is not a tuning record");
    }
}
