namespace Hollowtide.Engine.Rig;

/// <summary>
/// Attachments by slot and name. A skeleton looks a name up in its skin first, then in the data's default skin,
/// so a skin adds or replaces attachments. Skins mix by copying in list order, later ones winning.
/// </summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), RegionAttachment> attachments = new();

    public string Name { get; }

    public Skin(string name) => Name = name;

    public void SetAttachment(int slotIndex, string name, RegionAttachment attachment) => attachments[(slotIndex, name)] = attachment;

    public RegionAttachment? GetAttachment(int slotIndex, string name) => attachments.GetValueOrDefault((slotIndex, name));

    public void AddSkin(Skin other)
    {
        foreach (var (key, attachment) in other.attachments) attachments[key] = attachment;
    }
}
