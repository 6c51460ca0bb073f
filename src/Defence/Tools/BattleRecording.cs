/*
 * Collects a battle's input and frame times as it runs, turns them into a compact file and back,
 * and hands them out again frame by frame. AddFrame appends to two lists in frame order; ToBytes
 * stores both as differences between frame numbers, and FromBytes checks the header before it
 * rebuilds them. On playback, FrameSeconds and Feed walk the lists with cursors the caller keeps,
 * so each playback needs its own pair starting at 0 and must ask for frames in rising order.
 * ToBytes and FromBytes mirror each other field by field, and a change to one without the other
 * makes files unreadable.
 */
using System.IO.Compression;
using System.Text;

namespace Defence.Tools;

/// <summary>
/// Everything a battle needs to play out again: the game's version, the level, the seed, the run's
/// squad and levels, the profile the battle started from, each frame's time where it changed, every
/// input with its frame, and the outcome line it ended with. One file: a plain header (the game's
/// mark, the layout, the game's version, a checksum) over a deflated body.
/// </summary>
public sealed class BattleRecording
{
    /// <summary>The game's version: a recording plays only on the version that made it.</summary>
    public const string GameVersion = "1.0";

    /// <summary>Bigger files are refused unread: a recording of the longest battle stays far below.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly byte[] Mark = Encoding.ASCII.GetBytes("SQDREC");
    /// <summary>
    /// Written right after the mark. The body carries no field names, so this number is what tells
    /// a reader that the order and types of the fields are the ones it expects.
    /// </summary>
    private const byte Layout = 1;

    // What one input entry is.
    private const byte PointerDown = 0, PointerMove = 1, PointerUp = 2, KeyDown = 3, KeyUp = 4, Wheel = 5, Char = 6;

    /// <summary>
    /// One shape for all kinds: pointer entries use x and y, a wheel entry keeps its delta in x,
    /// and keys and characters use code. Fields a kind does not use are 0 and are not written to
    /// the file.
    /// </summary>
    private readonly record struct Entry(int frame, byte kind, float x, float y, int code);

    private readonly List<Entry> entries = new(256);
    /// <summary>
    /// A run-length list: a pair is added only when the duration changes and holds until the next
    /// pair. Frames of 0.02, 0.02 and 0.05 seconds give (0, 0.02) and (2, 0.05).
    /// </summary>
    private readonly List<(int frame, float seconds)> frameTimes = new(4);

    public string version { get; private set; } = GameVersion;

    public int level;
    public int seed;
    public int heroLevel;
    public int gunLevel;
    public float timeLimitSeconds;
    public readonly List<int> formation = new();

    /// <summary>The stored values the battle started from.</summary>
    public readonly List<KeyValuePair<string, PrefValue>> profile = new();

    /// <summary>Frames played from the battle's start to its end.</summary>
    public int frames { get; private set; }

    /// <summary>The outcome line the battle ended with.</summary>
    public string outcome = "";

    /// <summary>
    /// Counts entries, not frames: a frame with one pointer press and one key adds two.
    /// </summary>
    public int inputs => entries.Count;

    /// <summary>Takes one frame's input as the frame took it (called by <see cref="BattleRecorder"/>).</summary>
    internal void AddFrame(float realDeltaTime, InputState input)
    {
        // The index is taken before the increment, so the first frame is 0 and frames ends up as
        // the count.
        int f = frames++;
        // The comparison is exact on purpose of replay: even a tiny difference starts a new pair,
        // so playback steps with the recorded duration and not a near one.
        if (frameTimes.Count == 0 || frameTimes[^1].seconds != realDeltaTime)
            frameTimes.Add((f, realDeltaTime));
        // Input is stored grouped by kind: pointers, keys down, keys up, wheel, characters. Order
        // within a kind is kept, but how the kinds were interleaved within the frame is not, and
        // Feed queues them in this grouped order.
        var events = input.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A phase other than Down or Up is stored as a move.
            byte kind = e.phase switch { PointerPhase.Down => PointerDown, PointerPhase.Up => PointerUp, _ => PointerMove };
            entries.Add(new Entry(f, kind, e.position.X, e.position.Y, 0));
        }
        for (int i = 0; i < input.keysDown.Count; i++)
            entries.Add(new Entry(f, KeyDown, 0f, 0f, (int)input.keysDown[i]));
        for (int i = 0; i < input.keysUp.Count; i++)
            entries.Add(new Entry(f, KeyUp, 0f, 0f, (int)input.keysUp[i]));
        if (input.wheelDelta != 0f)
            entries.Add(new Entry(f, Wheel, input.wheelDelta, 0f, 0));
        for (int i = 0; i < input.typedChars.Count; i++)
            entries.Add(new Entry(f, Char, 0f, 0f, input.typedChars[i]));
    }

    /// <summary>The real duration of a frame of the recording.</summary>
    public float FrameSeconds(int frame, ref int cursor)
    {
        // Moves on while the next pair has already begun. With pairs at frames 0 and 2, frame 1
        // stays on the first and frame 2 moves to the second. The cursor never goes back, so an
        // earlier frame asked for later would get a later duration.
        while (cursor + 1 < frameTimes.Count && frameTimes[cursor + 1].frame <= frame)
            cursor++;
        // After the last change its duration holds for all further frames; a recording without any
        // pair falls back to the simulator's fixed step.
        return frameTimes.Count == 0 ? SimulateCommand.FrameSeconds : frameTimes[cursor].seconds;
    }

    /// <summary>Queues a frame's recorded input, to be taken by that frame's step; the cursor walks the entries.</summary>
    public void Feed(InputState input, int frame, ref int cursor)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Entries of frames the caller skipped are passed over without being queued.
        while (cursor < entries.Count && entries[cursor].frame < frame)
            cursor++;
        // Stops at the first entry of a later frame, which is where the next call picks up. A
        // second call for the same frame with the same cursor queues nothing.
        for (; cursor < entries.Count && entries[cursor].frame == frame; cursor++)
        {
            var e = entries[cursor];
            switch (e.kind)
            {
                case PointerDown:
                    input.PushPointer(PointerPhase.Down, new Vector2(e.x, e.y));
                    break;
                case PointerMove:
                    input.PushPointer(PointerPhase.Move, new Vector2(e.x, e.y));
                    break;
                case PointerUp:
                    input.PushPointer(PointerPhase.Up, new Vector2(e.x, e.y));
                    break;
                case KeyDown:
                    input.PushKey((GameKey)e.code);
                    break;
                case KeyUp:
                    input.PushKeyUp((GameKey)e.code);
                    break;
                case Wheel:
                    input.PushWheel(e.x);
                    break;
                case Char:
                    input.PushChar((char)e.code);
                    break;
            }
        }
    }

    /// <summary>The whole recording as the bytes of its file.</summary>
    public byte[] ToBytes()
    {
        var body = new MemoryStream();
        // Both must be disposed before the bytes are taken, since the deflater writes its last
        // block only then. The writer closes first and leaves the deflater open to finish by
        // itself.
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            w.Write7BitEncodedInt(level);
            // Four fixed bytes, because a large or negative seed would take five in the 7-bit form
            // that small numbers use.
            w.Write(seed);
            w.Write7BitEncodedInt(heroLevel);
            w.Write7BitEncodedInt(gunLevel);
            w.Write(timeLimitSeconds);
            w.Write7BitEncodedInt(formation.Count);
            foreach (int h in formation)
                w.Write7BitEncodedInt(h);
            w.Write7BitEncodedInt(profile.Count);
            foreach (var (key, value) in profile)
            {
                w.Write(key);
                // The kind goes ahead of the value so that the reader knows which type to read
                // next.
                w.Write((byte)value.kind);
                switch (value.kind)
                {
                    case PrefKind.Int:
                        w.Write(value.intValue);
                        break;
                    case PrefKind.Float:
                        w.Write(value.floatValue);
                        break;
                    default:
                        // The writer throws on a null string, so null is stored as an empty one
                        // and reads back as empty.
                        w.Write(value.stringValue ?? "");
                        break;
                }
            }
            w.Write7BitEncodedInt(frames);
            w.Write7BitEncodedInt(frameTimes.Count);
            // Frame numbers are stored as steps from the previous one, which mostly fit in one
            // byte: frames 3, 3 and 10 become 3, 0 and 7.
            int last = 0;
            foreach (var (frame, seconds) in frameTimes)
            {
                w.Write7BitEncodedInt(frame - last);
                last = frame;
                w.Write(seconds);
            }
            w.Write7BitEncodedInt(entries.Count);
            // The entries start their own chain of steps from 0, as the reader does.
            last = 0;
            foreach (var e in entries)
            {
                w.Write7BitEncodedInt(e.frame - last);
                last = e.frame;
                w.Write(e.kind);
                switch (e.kind)
                {
                    case PointerDown or PointerMove or PointerUp:
                        w.Write(e.x);
                        w.Write(e.y);
                        break;
                    case Wheel:
                        w.Write(e.x);
                        break;
                    default:
                        w.Write7BitEncodedInt(e.code);
                        break;
                }
            }
            w.Write(outcome);
        }
        byte[] packed = body.ToArray();
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(Layout);
            w.Write(version);
            // Taken over the compressed bytes, so a reader can check them before inflating
            // anything.
            w.Write(Checksum(packed));
            w.Write(packed.Length);
            w.Write(packed);
        }
        return file.ToArray();
    }

    /// <summary>Reads a recording's file; null with the reason when it is not one this game plays.</summary>
    public static BattleRecording? FromBytes(byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        problem = "";
        // The length test comes first, so the span is never cut from a shorter array; 7 bytes is
        // the least that passes.
        if (bytes.Length < Mark.Length + 1 || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            return Refuse(out problem, "it is not a recording of Squad Defence");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Mark.Length, bytes.Length - Mark.Length), Encoding.UTF8);
            byte layout = r.ReadByte();
            string version = r.ReadString();
            // Tested before the layout, so a file of another version is refused for its version
            // and not reported as damaged.
            if (version != GameVersion)
                return Refuse(out problem, "it was recorded by game version " + Printable(version) + " and this is version " + GameVersion + "; a battle plays out the same only on the version that recorded it");
            if (layout != Layout)
                return Refuse(out problem, "it is damaged: its layout " + layout + " is not the one version " + GameVersion + " writes");
            uint sum = r.ReadUInt32();
            int length = r.ReadInt32();
            // Bounds the length by the file's own size before ReadBytes is asked for that many.
            if (length < 0 || length > bytes.Length)
                return Refuse(out problem, "it is damaged: it is cut short");
            byte[] packed = r.ReadBytes(length);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a cut
            // file shows up here.
            if (packed.Length != length)
                return Refuse(out problem, "it is damaged: it is cut short");
            if (r.BaseStream.Position != r.BaseStream.Length)
                return Refuse(out problem, "it is damaged: it has bytes after its end");
            if (Checksum(packed) != sum)
                return Refuse(out problem, "it is damaged: its contents do not match their checksum");
            var rec = new BattleRecording { version = version };
            using var b = new BinaryReader(new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress), Encoding.UTF8);
            rec.level = b.Read7BitEncodedInt();
            rec.seed = b.ReadInt32();
            rec.heroLevel = b.Read7BitEncodedInt();
            rec.gunLevel = b.Read7BitEncodedInt();
            rec.timeLimitSeconds = b.ReadSingle();
            int n = Count(b);
            for (int i = 0; i < n; i++)
                rec.formation.Add(b.Read7BitEncodedInt());
            n = Count(b);
            for (int i = 0; i < n; i++)
            {
                string key = b.ReadString();
                var kind = (PrefKind)b.ReadByte();
                PrefValue value = kind switch
                {
                    PrefKind.Int => PrefValue.Of(b.ReadInt32()),
                    PrefKind.Float => PrefValue.Of(b.ReadSingle()),
                    PrefKind.String => PrefValue.Of(b.ReadString()),
                    _ => throw new InvalidDataException("a stored value of an unknown kind"),
                };
                rec.profile.Add(new KeyValuePair<string, PrefValue>(key, value));
            }
            rec.frames = Count(b);
            n = Count(b);
            int frame = 0;
            for (int i = 0; i < n; i++)
            {
                // Adds the steps up again: 3, 0 and 7 give frames 3, 3 and 10.
                frame += b.Read7BitEncodedInt();
                rec.frameTimes.Add((frame, b.ReadSingle()));
            }
            n = Count(b);
            frame = 0;
            for (int i = 0; i < n; i++)
            {
                frame += b.Read7BitEncodedInt();
                byte kind = b.ReadByte();
                switch (kind)
                {
                    case PointerDown or PointerMove or PointerUp:
                        rec.entries.Add(new Entry(frame, kind, b.ReadSingle(), b.ReadSingle(), 0));
                        break;
                    case Wheel:
                        rec.entries.Add(new Entry(frame, kind, b.ReadSingle(), 0f, 0));
                        break;
                    case KeyDown or KeyUp or Char:
                        rec.entries.Add(new Entry(frame, kind, 0f, 0f, b.Read7BitEncodedInt()));
                        break;
                    default:
                        throw new InvalidDataException("an input of an unknown kind");
                }
            }
            rec.outcome = b.ReadString();
            return rec;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException)
        {
            // EndOfStreamException is itself an IOException, so it is picked out here to give the
            // plain wording; the others keep their own message.
            return Refuse(out problem, "it is damaged: " + (e is EndOfStreamException ? "it is cut short" : e.Message));
        }
    }

    /// <summary>A count read from a file: never below 0 nor beyond what a file of the largest size could hold.</summary>
    private static int Count(BinaryReader b)
    {
        // Checked before the caller loops on it, so a damaged count fails at once. The upper bound
        // is 33,554,432.
        int n = b.Read7BitEncodedInt();
        if (n < 0 || n > MaxFileBytes * 8)
            throw new InvalidDataException("a count of " + n + " is out of bounds");
        return n;
    }

    /// <summary>
    /// Makes text from a file fit for a one-line message: at most 40 characters, control characters
    /// shown as '?', in quotes.
    /// </summary>
    private static string Printable(string s)
    {
        var text = new StringBuilder("\"");
        foreach (char c in s.Length > 40 ? s[..40] : s)
            text.Append(char.IsControl(c) ? '?' : c);
        return text.Append('"').ToString();
    }

    /// <summary>
    /// Sets the reason and gives back null, so a refusal is a single return statement.
    /// </summary>
    private static BattleRecording? Refuse(out string problem, string message)
    {
        problem = message;
        return null;
    }

    // FNV-1a over the packed body.
    private static uint Checksum(byte[] data)
    {
        // The product is meant to wrap at 32 bits. Empty data gives this starting value.
        uint h = 2166136261;
        foreach (byte b in data)
            h = (h ^ b) * 16777619;
        return h;
    }
}
