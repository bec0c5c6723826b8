/*
 * Serializes a profile by working through a queue of objects. Write creates a writer for a single
 * graph; WriteGraph numbers the root and then takes objects from the queue, and WriteObject picks
 * the code for each type. Writing an object's references numbers the objects they point to and
 * queues the new ones, so the loop ends once no new object turns up. Ids, described classes and
 * the library id are state of that one run. Since numbers are handed out while writing, changing
 * the order of the write calls changes the ids as well as the layout.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Text;

namespace Dovra.Game.Profile;

/// <summary>
/// Writes a <see cref="PlayerSaveData"/> graph in MS-NRBF record for record as the framework's binary formatter
/// lays it out: objects are numbered when first met, strings are written where they stand, every other object
/// is written once, later, in the order it was first referenced, and a class describes its members only at its
/// first object.
/// </summary>
/// <remarks>
/// The formatter spends a number on every reference it looks up except a repeat of the one just before, even
/// when the object already has its number; the numbering here follows it so that the bytes are the same.
/// </remarks>
internal sealed class SaveDataWriter
{
    /// <summary>
    /// The root is looked up first and _nextId starts here, so the root gets the id that the header
    /// names.
    /// </summary>
    private const int RootId = 1;
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimensionArray = 0;

    /// <summary>
    /// The full assembly name, version included, so the bytes depend on the assembly that holds
    /// PlayerSaveData.
    /// </summary>
    private static readonly string LibraryName = typeof(PlayerSaveData).Assembly.FullName!;

    private readonly BinaryWriter _out;
    /// <summary>
    /// Compares by reference: two equal strings held in separate instances get separate ids and are
    /// both written out.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a class name to the id of its first object, whose record holds the member description
    /// that later objects point to.
    /// </summary>
    private readonly Dictionary<string, int> _describedClasses = new(StringComparer.Ordinal);
    /// <summary>
    /// Objects that have an id but no record yet, first in, first out, which gives the order of
    /// first reference.
    /// </summary>
    private readonly Queue<object> _pending = new();
    /// <summary>
    /// Stands for the library in the numbering, so that it draws its id from the same counter as
    /// the objects.
    /// </summary>
    private readonly object _library = new();
    private int _nextId = RootId;
    /// <summary>
    /// Zero means that the library record is not written yet; real ids start at 1.
    /// </summary>
    private int _libraryId;
    /// <summary>
    /// The latest value passed to LookUp and its id, kept because an immediate repeat must not use
    /// up a number.
    /// </summary>
    private object? _lastLookedUp;
    private int _lastLookedUpId;

    private SaveDataWriter(Stream stream)
    {
        // BinaryWriter's string form, a length prefix followed by UTF-8 bytes, is the one the
        // format uses. The stream is left open for the caller.
        _out = new BinaryWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    public static void Write(Stream stream, PlayerSaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var writer = new SaveDataWriter(stream);
        writer.WriteGraph(data);
    }

    public static byte[] ToBytes(PlayerSaveData data)
    {
        using var buffer = new MemoryStream(2048);
        Write(buffer, data);
        return buffer.ToArray();
    }

    /// <summary>
    /// For a profile whose strings are distinct and not null, the ids run: root 1, library 2,
    /// UserId 3, PlayerName 4, CurrentGame 5, and on through the references.
    /// </summary>
    private void WriteGraph(PlayerSaveData root)
    {
        // Also queues the root, which starts the loop below.
        IdOf(root);
        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(RootId);
        _out.Write(NoHeaderId);
        _out.Write(MajorVersion);
        _out.Write(MinorVersion);

        while (_pending.TryDequeue(out var next))
            WriteObject(next, _ids[next]);

        // The end mark comes after the last queued object. The flush is needed because the
        // BinaryWriter is not disposed.
        _out.Write((byte)SerializationRecordType.MessageEnd);
        _out.Flush();
    }

    /// <summary>
    /// Each case writes the header and then the values in the order of the matching SaveDataLayout
    /// table. A new class in the graph needs a table there and a case here, or it ends in the
    /// default branch.
    /// </summary>
    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            case PlayerSaveData data:
                WritePlayerSaveData(data, id);
                break;
            case CurrentGameData game:
                WriteCurrentGameData(game, id);
                break;
            case List<RoundInfo> rounds:
                WriteClassHeader(id, SaveDataLayout.RoundInfoList, typeof(List<RoundInfo>), isSystemClass: true);
                // The backing array is written as an object of its own, spare slots included, so
                // the list's capacity is part of the file.
                WriteReference(ListFields<RoundInfo>.Items(rounds));
                _out.Write(rounds.Count);
                _out.Write(ListFields<RoundInfo>.Version(rounds));
                break;
            case RoundInfo[] roundSlots:
                WriteClassArray(id, roundSlots, typeof(RoundInfo));
                break;
            case RoundInfo round:
                WriteClassHeader(id, SaveDataLayout.RoundInfo, typeof(RoundInfo));
                WriteReference(round.Scores);
                break;
            case int[] scores:
                WriteInt32Array(id, scores);
                break;
            case BotInfo[] bots:
                WriteClassArray(id, bots, typeof(BotInfo));
                break;
            case BotInfo bot:
                WriteBotInfo(bot, id);
                break;
            case PlayerSettings settings:
                WriteClassHeader(id, SaveDataLayout.PlayerSettings, typeof(PlayerSettings));
                _out.Write(settings.Sound);
                _out.Write(settings.SendNotification);
                _out.Write(settings.ShowOtherPlayers);
                _out.Write(settings.TotalRoundsPerGame);
                break;
            case PlayerStats stats:
                WriteClassHeader(id, SaveDataLayout.PlayerStats, typeof(PlayerStats));
                _out.Write(stats.GamesPlayed);
                _out.Write(stats.GamesWon);
                _out.Write(stats.MaxGold);
                break;
            default:
                // Thrown midway through writing, when the stream already holds the records before
                // this one.
                throw new InvalidOperationException($"{value.GetType()} has no place in the save file.");
        }
    }

    /// <summary>
    /// The overload of Write follows the member's C# type, so changing a type from int to long
    /// changes the bytes and needs the same change in SaveDataLayout.
    /// </summary>
    private void WritePlayerSaveData(PlayerSaveData data, int id)
    {
        WriteClassHeader(id, SaveDataLayout.PlayerSaveData, typeof(PlayerSaveData));
        _out.Write(data.SaveDataVersion);
        WriteString(data.UserId);
        WriteString(data.PlayerName);
        _out.Write(data.CurrentGold);
        _out.Write(data.AvatarIndex);
        _out.Write(data.Level);
        _out.Write(data.CurrentExperience);
        _out.Write(data.MaxExpThisLevel);
        _out.Write(data.HasSaveToCloud);
        _out.Write(data.RecoveredOldSave);
        _out.Write(data.HasGift);
        _out.Write(data.GiftSender);
        _out.Write(data.PurchasedNoAds);
        _out.Write(data.RestoredPurchases);
        WriteReference(data.CurrentGame);
        WriteReference(data.CurrentBotInfo);
        WriteReference(data.Settings);
        _out.Write(data.ActiveTileDesign);
        WriteReference(data.Statistics);
        _out.Write(data.PrivacyPolicyDecided);
        _out.Write(data.ShowPersonalizedAds);
        _out.Write(data.HasSeenAppTracking);
        _out.Write(data.HasRated);
        // Goes out as a plain eight-byte number, as the layout's DateTime entry announces.
        _out.Write(DateTimeData(data.LastGiftTime));
        _out.Write(data.WatchAdsGoldAmount);
        _out.Write(data.OldUser);
    }

    private void WriteCurrentGameData(CurrentGameData game, int id)
    {
        WriteClassHeader(id, SaveDataLayout.CurrentGameData, typeof(CurrentGameData));
        _out.Write(game.isGameInProgress);
        _out.Write(game.IsRackModeDouble);
        _out.Write(game.InitialBet);
        _out.Write(game.RewardGold);
        _out.Write(game.RoomId);
        WriteReference(game.RoundInfos);
        _out.Write(game.CurrentRound);
        _out.Write(game.GameEndRound);
        _out.Write(game.RoundStartPlayer);
    }

    private void WriteBotInfo(BotInfo bot, int id)
    {
        WriteClassHeader(id, SaveDataLayout.BotInfo, typeof(BotInfo));
        WriteString(bot.BotName);
        _out.Write(bot.BotLevel);
        _out.Write(bot.BotAvatarIndex);
        _out.Write(bot.PredefinedBotIndex);
        _out.Write(bot.isMale);
        _out.Write(bot.BotGold);
    }

    /// <summary>
    /// The format's DateTime: the tick count in the low 62 bits, the kind in the top two. The value's own bits
    /// are taken as they are, as the binary formatter does, so a local time in the repeated hour of a clock
    /// change keeps its mark.
    /// </summary>
    internal static long DateTimeData(DateTime value) => Unsafe.As<DateTime, long>(ref value);

    /// <summary>
    /// Starts an object's record; the caller must write the member values straight after it. The
    /// first object of a class carries the full description, later ones only their own id and that
    /// of the first.
    /// </summary>
    private void WriteClassHeader(int id, NrbfMember[] members, Type type, bool isSystemClass = false)
    {
        var className = type.FullName!;
        if (_describedClasses.TryGetValue(className, out var metadataId))
        {
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
            return;
        }

        // The library record must precede any record that names its id, and must be written before
        // this record starts, or it would land in the middle of it. A framework class needs it as
        // well when a member is of a game class, as _items of the round list is.
        if (!isSystemClass || Array.Exists(members, member => member.Type == NrbfBinaryType.Class))
            EnsureLibrary();
        _describedClasses.Add(className, id);

        _out.Write((byte)(isSystemClass
            ? SerializationRecordType.SystemClassWithMembersAndTypes
            : SerializationRecordType.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(className);
        _out.Write(members.Length);
        foreach (var member in members)
            _out.Write(member.Name);
        // The format wants three separate runs, all names, then all kinds, then all type details,
        // so these loops cannot be merged.
        foreach (var member in members)
            _out.Write((byte)member.Type);
        foreach (var member in members)
            WriteTypeDetail(member.Type, member.Primitive, member.ClassName);
        if (!isSystemClass)
            _out.Write(_libraryId);
    }

    /// <summary>
    /// Writes what a kind needs beyond its one byte: a primitive its type code, a framework class
    /// its name, a game class its name and library id. Other kinds, such as strings, add nothing.
    /// </summary>
    private void WriteTypeDetail(NrbfBinaryType type, NrbfPrimitiveType primitive, string? className)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(className!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(className!);
                _out.Write(_libraryId);
                break;
        }
    }

    private void EnsureLibrary()
    {
        if (_libraryId != 0)
            return;

        // Uses LookUp rather than IdOf, because the library must not be queued: its record is
        // written right here.
        _libraryId = LookUp(_library, out _);
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(_libraryId);
        _out.Write(LibraryName);
    }

    /// <summary>
    /// Writes an array of game objects: a header with rank 1 and the length, then one reference per
    /// item, with neighbouring nulls gathered into runs. The items a, null, null, b, null become a
    /// reference, a run of two, a reference and a single null.
    /// </summary>
    private void WriteClassArray<T>(int id, T?[] items, Type elementType) where T : class
    {
        EnsureLibrary();
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleDimensionArray);
        _out.Write(1);
        _out.Write(items.Length);
        _out.Write((byte)NrbfBinaryType.Class);
        WriteTypeDetail(NrbfBinaryType.Class, default, elementType.FullName);

        var nulls = 0;
        foreach (var item in items)
        {
            if (item == null)
            {
                nulls++;
                continue;
            }

            // The nulls before an item have to go out first, since position alone tells a reader
            // which slot a value fills.
            WriteNullRun(nulls);
            nulls = 0;
            WriteReference(item);
        }

        // Nulls at the end have no item after them to trigger the write, as with a list's spare
        // slots.
        WriteNullRun(nulls);
    }

    /// <summary>
    /// Picks the shortest form: nothing for 0, one byte for 1, a one-byte count up to 255, and a
    /// four-byte count from 256 on.
    /// </summary>
    private void WriteNullRun(int count)
    {
        if (count == 0)
            return;

        if (count == 1)
        {
            _out.Write((byte)SerializationRecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WriteInt32Array(int id, int[] values)
    {
        _out.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write((byte)NrbfPrimitiveType.Int32);
        foreach (var value in values)
            _out.Write(value);
    }

    /// <summary>
    /// Strings are never queued: the first use writes the text in place, and a later use of the
    /// same instance writes a reference to its id.
    /// </summary>
    private void WriteString(string? value)
    {
        if (value == null)
        {
            _out.Write((byte)SerializationRecordType.ObjectNull);
            return;
        }

        var id = LookUp(value, out var isNew);
        if (!isNew)
        {
            WriteMemberReference(id);
            return;
        }

        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>
    /// Writes only the id; the object's own record follows later from the queue, so a reference may
    /// point forward.
    /// </summary>
    private void WriteReference(object? value)
    {
        if (value == null)
            _out.Write((byte)SerializationRecordType.ObjectNull);
        else
            WriteMemberReference(IdOf(value));
    }

    private void WriteMemberReference(int id)
    {
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    /// <summary>
    /// Queues an object only when it is new, so shared objects are written once and cycles come to
    /// an end.
    /// </summary>
    private int IdOf(object value)
    {
        var id = LookUp(value, out var isNew);
        if (isNew)
            _pending.Enqueue(value);
        return id;
    }

    /// <summary>
    /// Looking up A, B, A gives 1, 2, 1 but uses up 3, so the next new object gets 4. Looking up A,
    /// A, B uses only 1 and 2.
    /// </summary>
    private int LookUp(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _lastLookedUp))
        {
            isNew = false;
            return _lastLookedUpId;
        }

        // Taken before it is known whether the value is new; this is what leaves the gaps in the
        // numbering.
        var next = _nextId++;
        isNew = !_ids.TryGetValue(value, out var id);
        if (isNew)
        {
            id = next;
            _ids.Add(value, id);
        }

        _lastLookedUp = value;
        _lastLookedUpId = id;
        return id;
    }
}
