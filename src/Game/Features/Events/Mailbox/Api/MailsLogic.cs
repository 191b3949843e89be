namespace Game.MailsLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class MailsLogic : Feature
{
    public static MailsLogic Current => _require<MailsLogic>(EType.MAILS_LOGIC);

    public override EType Type => EType.MAILS_LOGIC;

    public static MailsLogic? Get() => _find<MailsLogic>(EType.MAILS_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
