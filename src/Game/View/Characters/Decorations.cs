/*
 * Dress first empties the slots named by the type's records, then fills one for each decor, whose
 * number is the index of its record. Slots and skins are looked up by name until found, and the
 * index is then kept on the record.
 */
namespace Gameplay.View;

using Game.UI;
using static Game.UI.SO_UIDefinitions.StickmanInfo;
using static StickmanView;

/// <summary>Puts helmets, beards and scarves on a figure.</summary>
public static class Decorations
{
    /// <summary>Takes off whatever the figure wears first. What its skeleton has no place or picture for is skipped.</summary>
    public static void Dress(Skeleton figure, EStickmanViewType type, IReadOnlyList<EStickmanDecorType> decors)
    {
        var records = UIDefinitions.GetStickmanDecorInfos(type);
        foreach (var record in records)
        {
            _findSlot(figure, record)?.Attachment = null;
        }

        foreach (var decor in decors.Where(decor => (int)decor < records.Count))
        {
            var record = records[(int)decor];
            if (_findSlot(figure, record) is { } slot && _findSkin(figure, record) is { } skin)
            {
                // A slot holds one attachment, so of two decors for the same slot the later in the
                // list stays.
                slot.Attachment = skin.FindAttachment(record.SlotCachedIndex, record.AttachmentName);
            }
        }
    }

    private static Slot? _findSlot(Skeleton figure, DecorInfo record)
    {
        // Negative means not found yet. An index found on one figure serves the next, so figures
        // that share a record need the same slot order.
        if (record.SlotCachedIndex < 0)
        {
            record.SlotCachedIndex = figure.Data.FindSlotIndex(record.SlotName);
        }
        return record.SlotCachedIndex < 0 ? null : figure.Slots[record.SlotCachedIndex];
    }

    private static Skin? _findSkin(Skeleton figure, DecorInfo record)
    {
        if (record.SkinCachedIndex < 0)
        {
            record.SkinCachedIndex = figure.Data.FindSkinIndex(record.SkinName);
        }
        return record.SkinCachedIndex < 0 ? null : figure.Data.Skins[record.SkinCachedIndex];
    }
}
