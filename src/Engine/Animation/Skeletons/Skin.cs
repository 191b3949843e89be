namespace Engine;

/// <summary>A set of attachments, each under a slot and a name.</summary>
public sealed class Skin(string name)
{
    public const string DefaultName = "default";

    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];

    public string Name => name;

    public Attachment? FindAttachment(int slotIndex, string attachmentName) =>
        _attachments.GetValueOrDefault((slotIndex, attachmentName));

    internal void Add(int slotIndex, string attachmentName, Attachment attachment) =>
        _attachments[(slotIndex, attachmentName)] = attachment;
}
