/*
 * Checks the protocol between game and server: what enter returns, which requests are refused, how
 * batches of actions are numbered, which configurations are sent, and what survives a restart or a
 * damaged store. Most tests go through the helpers of ServerTest, which sign a request and post it
 * for the current Realm and InEvent. Some reach past them, into the SQLite file, to Server.Handle
 * or through a real HTTP host. Enter serves both to begin a player and to read the whole state, so
 * comparing two of its responses shows whether anything changed.
 */
namespace Tests.Server;

using System.Buffers.Binary;
using System.IO.Compression;
using Google.Protobuf;
using LocalServices.Server;
using Microsoft.Data.Sqlite;
using ProtoVq;

public class ProtocolTests : ServerTest
{
    /// <summary>
    /// The server's own database file, which the tests below overwrite or edit behind its back.
    /// </summary>
    private string DatabasePath => Path.Combine(Folder, PlayerStore.FileName);

    [Fact]
    public void NewAccountGetsEverythingThatTheGameReadsUnchecked()
    {
        Realm = "qa/v2.13";
        var state = Enter();

        Assert.Matches("^[A-Za-z0-9]{2,10}$", state.Profile.PlayerInfo.Name);
        Assert.Equal(
            new CampaignInfo { CurrentStage = (CampaignStageType)1, CurrentMission = 1 },
            state.Campaign.CampaignInfo
        );
        // The drop order may name a card more than once and in any order, so only the set of cards
        // is compared.
        Assert.Equal(
            [CardType.Girl1, CardType.Girl2, CardType.Girl3],
            state.Profile.Cards.DropOrder.CardTypes.Distinct().Order()
        );
        Assert.NotEmpty(state.Videos.RandomCapsuleVideo.VideoIds);
        Assert.NotEmpty(state.Mailbox.Mails);
        // An unset message field is null in the generated protobuf classes, and the game would
        // read these without a check.
        Assert.All(
            new object[] { state.Profile.PlayerInfo.Avatar, state.Profile.NoAds, state.Tutorial, state.ActivityEvent },
            Assert.NotNull
        );
        Assert.Equal(
            (2u, 5u),
            (state.AdFreeChests.FreeChest.AvailableCount, state.AdFreeChests.AdChest.AvailableCount)
        );
        Assert.Equal(
            (2u, 5u),
            (state.AdFreeRoulettes.FreeRoulette.AvailableCount, state.AdFreeRoulettes.AdRoulette.AvailableCount)
        );
        // The player stands at mission 1, before the competition opens, and enters with the event
        // off.
        Assert.Null(state.Profile.PlayerEvent);
        Assert.Null(state.WeeklyCompetition);
    }

    [Fact]
    public void BadRequestsAreRefusedAndChangeNothing()
    {
        var before = Enter();
        var path = PathOf("make_purchase");
        // A purchase that would pass if signed properly, so a case wrongly let through would show
        // up as a changed state.
        var purchase = new MakePurchaseRequest
        {
            PurchaseType = PurchaseType.PurchaseGems,
            ProductId = "gems_s",
        }.ToByteString();
        // Correctly signed for its own path, so only the method can be refused. The cases around
        // it likewise reach different checks: an empty body is a valid empty protobuf message and
        // fails at the signature, two 0xFF bytes are a cut-off number that cannot be parsed at
        // all, and 0xFF behind a good purchase is signed correctly but breaks the inner request.
        const string Link = "proto_gs_api/credentials/google_gc/check";
        (Refusal Reason, string Path, byte[] Body)[] cases =
        [
            (Refusal.BadSignature, path, Sign(path, purchase, key: "another key").ToByteArray()),
            (Refusal.BadSignature, path, Sign(PathOf("enter"), purchase).ToByteArray()),
            (Refusal.BadSignature, path, []),
            (Refusal.BadAccountId, path, Sign(path, purchase, account: "../x").ToByteArray()),
            (
                Refusal.UnknownMethod,
                PathOf("summon_cards"),
                Sign(PathOf("summon_cards"), ByteString.Empty).ToByteArray()
            ),
            (Refusal.UnknownMethod, Link, Sign(Link, ByteString.Empty).ToByteArray()),
            (Refusal.UnreadableRequest, path, [0xFF, 0xFF]),
            (Refusal.UnreadableRequest, path, Sign(path, ByteString.CopyFrom([.. purchase, 0xFF])).ToByteArray()),
            (Refusal.RequestTooLarge, path, new byte[GameServer.MaxBodyBytes + 1]),
        ];

        Assert.All(
            cases,
            bad =>
            {
                var reply = Post(bad.Path, bad.Body);
                Assert.Equal(bad.Reason, (Refusal)reply.Error.Code);
                Assert.Empty(reply.Result);
            }
        );
        Assert.Equal(before, Enter());
        // The refused "../x" account must not have left a player behind.
        Assert.Equal([AccountId], Server.ListPlayers());
    }

    /// <summary>
    /// Only enter begins a player: any other request of an account that the server does not hold, and a batch that
    /// follows on from actions that the player it holds never had, are refused and change nothing, while a batch that
    /// follows on from the next number is applied, though its first actions (the mission's snapshots) were left out.
    /// </summary>
    [Fact]
    public void OnlyAPlayerThatTheServerHoldsIsPaidAndOnlyForActionsThatFollowOnFromItsOwn()
    {
        // Well formed, so the refusal comes from the player being unknown and not from a bad id.
        const string Stranger = "0a1b2c3d-4e5f-4a6b-8c7d-9e0f1a2b3c4d";
        var before = Enter();
        var rock = Collect(CollectRewardReasonType.GarantedDiamondRockReward);
        var ahead = Batch(0, rock);
        // One past the number the server expects next, which leaves a gap of one action that it
        // never had.
        ahead.FirstUid = before.ActionBaseUid + 1;
        (Refusal Reason, string Method, IMessage Request, string Account)[] cases =
        [
            (Refusal.UnknownPlayer, "apply_actions", Batch(0, rock), Stranger),
            (Refusal.UnknownPlayer, "make_purchase", new MakePurchaseRequest { ProductId = "gems_s" }, Stranger),
            (Refusal.UnknownPlayer, "partial_update", new PartialUpdateRequest(), Stranger),
            (Refusal.ActionsAhead, "apply_actions", ahead, AccountId),
        ];

        Assert.All(
            cases,
            bad =>
            {
                var reply = Post(
                    PathOf(bad.Method),
                    Sign(PathOf(bad.Method), bad.Request.ToByteString(), bad.Account).ToByteArray()
                );
                Assert.Equal(bad.Reason, (Refusal)reply.Error.Code);
            }
        );
        Assert.Equal(before, Enter());
        Assert.Equal([AccountId], Server.ListPlayers());

        var followsOn = Batch(0, rock, rock);
        // FirstUid still names the expected number while the first action sent has a later one.
        // That is how a batch tells that actions were left out on purpose, so it is applied where
        // the batch above was refused.
        followsOn.Actions.RemoveAt(0);
        followsOn.FirstUid = before.ActionBaseUid;
        Send(followsOn);
        Assert.True(Amount(Enter(), ResourceType.Gem) > Amount(before, ResourceType.Gem));
    }

    [Fact]
    public void SenselessActionsAreSkippedAndTheRestOfTheBatchIsKept()
    {
        // Taken before the batch and then edited into the state expected after it, so that any
        // side effect of a skipped action breaks the equality at the end.
        var expected = Enter();
        // Unknown ids, indexes out of range, empty messages and claims with nothing due come
        // first; the new name and avatar stand last to prove that the batch is still worked
        // through to its end.
        IMessage[] actions =
        [
            Collect(CollectRewardReasonType.RockDestroy, index: uint.MaxValue),
            Collect(CollectRewardReasonType.RouletteReward, index: 9),
            Collect(CollectRewardReasonType.MilestoneLevelReached),
            Collect((CollectRewardReasonType)99),
            new UpgradeCardAction { CardType = 1000 },
            new UseTimeSkip { TimeSkipType = ResourceType.Gem },
            new MakeActiveSalePurchase(),
            new WatchVideo(),
            new SaveChatMessage(),
            new SendPingAction(),
            new AddPiggyBankPoints(),
            new CollectQuestReward { QuestId = 999 },
            new CollectMailsRewards { MailIds = { 999 } },
            new PlayerSeeOffers { OfferIds = { "gone.1", "" } },
            new CollectBattlePassReward { CheckpointIndex = 999 },
            new CollectActivityEventReward { RewardIndex = 999 },
            new CollectWeeklyCompetitionReward(),
            new CollectAllEventRewards(),
            new CompleteTutorial(),
            new ChangeName { ProfileName = "Ада" },
            new ChangeAvatar { PreInstalledAvatarNum = 3 },
        ];

        Act(actions);
        Buy(PurchaseType.PurchaseGems, "unknown");
        // Event stars are asked for outside the event, and the purchase before names no known
        // product; neither may change the state.
        Buy(PurchaseType.PurchaseEventStars);

        // Skipped actions use up their numbers too, or the game's next batch would seem to run
        // ahead. Purchases carry no such number and do not count.
        expected.ActionBaseUid = (uint)actions.Length;
        expected.Profile.PlayerInfo.Name = "Ада";
        expected.Profile.PlayerInfo.Avatar.PreInstalledAvatarNum = 3;
        Assert.Equal(expected, Enter());
    }

    /// <summary>
    /// A game that never heard a batch answered sends it again at its next start, and may add the actions taken since:
    /// what was applied is skipped by its number, and the rest is applied once.
    /// </summary>
    [Fact]
    public void ABatchSentAgainChangesNothingAndTheActionsBehindItAreApplied()
    {
        var rock = Collect(CollectRewardReasonType.GarantedDiamondRockReward);
        var (first, start) = (Batch(0, rock, rock), Gems);
        Send(first);
        var paid = Gems - start;
        Assert.True(paid > 0);

        Send(first);
        Assert.Equal(start + paid, Gems);

        var later = Batch(0, rock);
        // Mixes an action already applied with a new one. The first batch paid for two rocks, so
        // one more adds half of that: if two paid 10, the total ends at 15 and not at 20.
        Send(new ApplyOwnerActionRequest { Actions = { first.Actions[1], later.Actions[0] } });
        Assert.Equal(start + paid + paid / 2, Gems);
        // The base is the number expected next, one past the last action applied.
        Assert.Equal(later.Actions[0].Uid + 1, Enter().ActionBaseUid);
    }

    [Fact]
    public void EachServerChoiceHasItsOwnAccountsAndTheProxySharesProductions()
    {
        Realm = "prod/v2.13";
        // The player has to be begun by enter first, as actions for an unknown player are refused.
        Enter();
        Act(new ChangeName { ProfileName = "Prod" });

        Realm = "prod/proxy";
        Assert.Equal("Prod", Enter().Profile.PlayerInfo.Name);
        Realm = "gd/v2.13";
        Assert.NotEqual("Prod", Enter().Profile.PlayerInfo.Name);
    }

    [Fact]
    public void OnlyChangedConfigurationsAreSentAndAnEditReachesAnExistingInstallation()
    {
        // The hash covers the unpacked text, not the compressed data, so this stands for a game
        // that already holds each current configuration.
        var held = Enter()
            .Configs.Select(config => new Config
            {
                Name = config.Name,
                HashMd5 = global::Core.Tools.Digest.MD5Hex(Unpack(config)),
            })
            .ToArray();
        Assert.Empty(Enter(held).Configs);

        InEvent = true;
        // The event has its own versions of these two, so the hashes taken in the normal game no
        // longer match; the others are the same in both games and stay unsent.
        Assert.Equal(["cards", "cards_upgrade"], Enter(held).Configs.Select(config => config.Name));

        InEvent = false;
        Restart(() => TestConfigs.Write(ConfigFolder, "video", new { note = "edited" }));
        // Single also proves that the restart alone does not cause the unedited configurations to
        // be sent again.
        var changed = Assert.Single(Enter(held).Configs);
        Assert.Equal(("video", """{"note":"edited"}"""), (changed.Name, Unpack(changed)));
    }

    [Fact]
    public void StateOutlivesTheServer()
    {
        Enter();
        // The snapshot holds quotes and a letter outside ASCII, so it would come back changed if
        // the store escaped or encoded it wrongly.
        Act(
            new OpenChest(),
            new SaveMissionSnapshot { Snapshot = "{\"é\":1}" },
            Collect(CollectRewardReasonType.GarantedPack, 1)
        );
        InEvent = true;
        // Read inside the event, so the comparison covers the event's state; the normal game's
        // snapshot and cards are hidden there and are checked on their own after the switch back.
        var before = Enter();

        Restart();

        Assert.Equal(before, Enter());
        InEvent = false;
        Assert.Equal("{\"é\":1}", Enter().Campaign.MissionSnapshot);
        Assert.Equal(3, CardCopies);
    }

    [Fact]
    public void DamagedDatabaseIsSetAside()
    {
        var garbage = string.Concat(Enumerable.Repeat("not a database ", 500));
        Restart(() => File.WriteAllText(DatabasePath, garbage));

        Assert.Equal(AccountId, Enter().Profile.PlayerInfo.AccountId);
        // The text is plain ASCII, so its character count equals the file's size in bytes (15
        // times 500, or 7500). Comparing sizes first means that files of another length, such as
        // the new database, are not opened for reading.
        Assert.Contains(
            Directory.GetFiles(Folder),
            path => new FileInfo(path).Length == garbage.Length && File.ReadAllText(path) == garbage
        );
    }

    [Fact]
    public void DamagedAccountIsSetAside()
    {
        // Without pooling the file is released as soon as the connection is disposed, so no handle
        // lingers after the test.
        using var database = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        database.Open();
        // The value is cut-off JSON. The server must notice it at the next enter, begin the
        // account anew and keep the unreadable text in damaged_players.
        new SqliteCommand("UPDATE players SET state = '{broken'", database).ExecuteNonQuery();

        Assert.Equal(AccountId, Enter().Profile.PlayerInfo.AccountId);
        Assert.Equal("{broken", new SqliteCommand("SELECT state FROM damaged_players", database).ExecuteScalar());
    }

    [Theory]
    [InlineData("players", "realm TEXT NOT NULL, id TEXT NOT NULL, state TEXT NOT NULL, PRIMARY KEY (realm, id)")]
    [InlineData("clock", "id INTEGER PRIMARY KEY CHECK (id = 0), last INTEGER NOT NULL, set_back INTEGER NOT NULL")]
    public void AStoreThatRefusesItsRowsGivesAFaultReply(string table, string columns)
    {
        Enter();
        using (var database = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            // A later version's column, which these rows lack.
            database.Open();
            // The new first column has no default. Rows already there get 0 from the SELECT, but
            // rows the server writes without naming it break the NOT NULL rule. The star copies by
            // position, so the columns given in InlineData must keep the order of the store's own
            // table.
            new SqliteCommand(
                $"ALTER TABLE {table} RENAME TO old; CREATE TABLE {table} (added NOT NULL, {columns});"
                    + $"INSERT INTO {table} SELECT 0, * FROM old; DROP TABLE old",
                database
            ).ExecuteNonQuery();
        }

        // The call is built by hand and given to Handle directly, so that the failed reply itself
        // can be examined.
        var path = PathOf("enter");
        var address = new Uri($"{InProcessHandler.Address}/{Realm}/{path}");
        var body = Sign(path, new OwnerEnterRequest().ToByteString()).ToByteArray();
        GsProtocol.Response? reply = null;
        var errors = LoggedDuring(
            LogLevel.Error,
            () => reply = GsProtocol.Response.Parser.ParseFrom(Server.Handle(HttpMethod.Post, address, body).Body)
        );

        Assert.False(reply!.Status);
        // The database's own message must reach both the reply and the error log, which is how the
        // cause can be found from either side.
        Assert.Equal(("ServerFault", true), (reply.Error.Title, reply.Error.Msg.Contains("NOT NULL")));
        Assert.Contains(errors, line => line.Contains("NOT NULL"));
    }

    [Fact]
    public async Task KestrelAnswersCallsAndServesEveryPictureAtItsStatedSize()
    {
        using var host = await KestrelHost.StartAsync(Server);
        // Bypasses any proxy set on the machine, which might not reach the local host.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // An empty message is a valid enter request, since protobuf leaves out fields at their
        // default.
        var request = new ByteArrayContent(Sign(PathOf("enter"), ByteString.Empty).ToByteArray());

        using var response = await client.PostAsync($"{host.Address}/{Realm}/{PathOf("enter")}", request);

        // Two layers are unpacked: the outer response carries the method's own response as bytes
        // in Result.
        var state = OwnerEnterResponse.Parser.ParseFrom(
            GsProtocol.Response.Parser.ParseFrom(await response.Content.ReadAsByteArrayAsync()).Result
        );
        var contents = state
            .PlayerOffers.Offers.Select(offer => offer.Content)
            .Append(state.Profile.PublishedEvents[0].Content);
        var pictures = contents.SelectMany(content => content.LocalisedBackgrounds.Append(content.IconUrl)).ToList();
        Assert.Distinct(pictures.Select(picture => picture.Url));
        foreach (var picture in pictures)
        {
            Assert.Matches(@"/[a-z0-9_]+\.png$", picture.Url);
            var png = await client.GetByteArrayAsync(picture.Url);
            // A PNG starts with an 8-byte signature, then the length and type of its header chunk,
            // 4 bytes each, so the width stands at byte 16 and the height at byte 20, both
            // big-endian.
            Assert.Equal(
                (picture.Width, picture.Height),
                (
                    BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)),
                    BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))
                )
            );
        }

        // The escaped slash keeps the client from folding the two dots away, so the path arrives
        // as written, and the server must not answer with a file from outside the pictures.
        Assert.False((await client.GetAsync($"{host.Address}/pictures/..%2Foffers.json")).IsSuccessStatusCode);
    }

    private static string Unpack(Config config)
    {
        // The field holds base64 text as UTF-8 bytes, and the decoded bytes are gzip, so the
        // layers come off in that order.
        var packed = new MemoryStream(Convert.FromBase64String(config.PlistOrvekData.ToStringUtf8()));
        using var reader = new StreamReader(new GZipStream(packed, CompressionMode.Decompress));
        return reader.ReadToEnd();
    }
}
