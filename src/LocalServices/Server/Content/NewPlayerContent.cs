namespace LocalServices.Server;

using Game.Api;

/// <summary>What an account starts with. The name is the prefix and four digits.</summary>
public sealed record NewPlayerContent(
    string NamePrefix,
    IReadOnlyDictionary<Resource.EType, int> Wallet,
    IReadOnlyList<NewPlayerContent.DropRound> DropOrder,
    IReadOnlyList<NewPlayerContent.Letter> Mail
)
{
    /// <summary>Some shuffles of the cards that unlock by a mission. Early rounds favour the cards that help early.</summary>
    public sealed record DropRound(int UpToUnlockLevel, int Repeats);

    /// <summary>A mail with texts of its own.</summary>
    public sealed record Letter(Translation Sender, Translation Subject, Translation Body, IReadOnlyList<Prize> Prizes)
    {
        internal ProtoVq.Mail ToMessage() =>
            new()
            {
                MailType = ProtoVq.MailType.GameNotification,
                FromWhom = { Sender.ToTexts() },
                Subject = { Subject.ToTexts() },
                Body = { Body.ToTexts() },
                Reward = Prize.ToReward(Prizes),
            };
    }
}
