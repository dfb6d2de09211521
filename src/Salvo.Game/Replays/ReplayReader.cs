/*
 * Parses a replay's text into a Replay in one forward pass, with no going back. Read checks the
 * version line, takes the start lines in their fixed order, then turns each following line into
 * frames, a digest or the ending, whose parsing returns the finished replay. The methods share one
 * LineSource, which hands out lines and words each complaint with its line number, so the order of
 * the calls is the order of the file. Frames and input changes collect in two flat lists, and a
 * frame holds only a range of the change list.
 */
using System.Numerics;
using Salvo.Engine.Storage;

namespace Salvo.Game.Replays;

/// <summary>
/// Reads a replay written by <see cref="ReplayWriter"/>. The text is untrusted: every count and size
/// is bounded (<see cref="ReplayFormat"/>), every number must be finite and in its range, and nothing
/// in it is used as a path. Anything else is a <see cref="ReplayFileException"/> with one sentence.
/// </summary>
public static class ReplayReader
{
    public const string NOT_A_REPLAY = "This is not a Salvo replay file.";

    public static Replay Read(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var lines = new LineSource(reader);
        ReadVersion(lines);
        ReplayStart start = ReadStart(lines);
        var frames = new List<ReplayFrame>();
        var changes = new List<InputChange>();
        var digests = new List<FrameDigest>();
        while (true)
        {
            // Next throws when the text runs out, so the loop is left only by an ending line or an
            // exception; a replay without its ending is never returned.
            string line = lines.Next(LineSource.BEFORE_THE_BATTLE_ENDS);
            if (line.StartsWith("end ", StringComparison.Ordinal)) return ReadEnd(lines, line, start, frames, changes, digests);
            if (line.StartsWith('='))
            {
                // A digest belongs to the last frame read, so one must exist, and a second digest
                // for the same frame is refused. Playback walks the digests in order and compares
                // each when its frame number comes up, which needs strictly rising numbers. After
                // a first line "16667*60", a digest gets frame 60.
                if (!ReplayNumbers.TryHex(line.AsSpan(1), out ulong digest) || frames.Count == 0
                    || (digests.Count > 0 && digests[^1].Frame >= frames.Count))
                    throw lines.Damaged("a digest line is wrong");
                digests.Add(new FrameDigest(frames.Count, digest));
                continue;
            }
            ReadFrame(lines, line, frames, changes);
        }
    }

    /// <summary>The one-sentence reason a file of a format version this game does not read is refused.</summary>
    public static string FutureVersionSentence(int version) =>
        $"This replay was recorded in replay format {version}, which this version of Salvo cannot read (it reads format {ReplayFormat.VERSION}).";

    private static void ReadVersion(LineSource lines)
    {
        string? first = lines.TryNext();
        // An empty file gives no words and so fails the same test as a foreign one.
        string[] words = first?.Split(' ') ?? [];
        if (words.Length != 2 || words[0] != ReplayFormat.MAGIC) throw new ReplayFileException(NOT_A_REPLAY);
        if (!ReplayNumbers.TryInt(words[1], out int version)) throw new ReplayFileException(NOT_A_REPLAY);
        // Checked before any other line is read, so a file in another format is refused for its
        // version rather than called damaged at the first line that differs.
        if (version != ReplayFormat.VERSION) throw new ReplayFileException(FutureVersionSentence(version));
    }

    /// <summary>
    /// Reads the lines between the version and the first frame. Each call on the line source that
    /// names a line consumes one, so these calls cannot be reordered without changing the format.
    /// </summary>
    private static ReplayStart ReadStart(LineSource lines)
    {
        string game = lines.Field("game", allowEmpty: true);
        int level = lines.IntField("level", 0, int.MaxValue);
        bool tester = lines.IntField("tester", 0, 1) == 1;
        float[] settings = ReadSettings(lines);
        var random = lines.RandomField("random");
        var cosmetic = lines.RandomField("cosmetic");
        string[] clock = lines.Words("clock", 3);
        // TryLong accepts no sign, so the frame number needs no test for being below zero, unlike
        // the time and the delta.
        if (!ReplayNumbers.TryDouble(clock[0], out double time) || time < 0 || !ReplayNumbers.TryLong(clock[1], out long frame)
            || !ReplayNumbers.TryFloat(clock[2], out float delta) || delta < 0f || delta > ReplayFormat.MAX_DELTA)
            throw lines.Damaged("the clock is wrong");
        string[] aim = lines.Words("aim", 4);
        Vector3 aimVector = new(lines.Float(aim[1]), lines.Float(aim[2]), lines.Float(aim[3]));
        string[] window = lines.Words("window", 2);
        Vector2 windowSize = new(lines.Float(window[0]), lines.Float(window[1]));
        if (!IsWindowSize(windowSize)) throw lines.Damaged("the window size is wrong");
        string[] pointer = lines.Words("pointer", 6);
        string held = lines.Field("held", allowEmpty: true);
        List<int> heldSlots = [];
        // Names become slots here, and a name listed twice is refused. A bare "held" line gives an
        // empty list.
        foreach (string name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slot = InputSlots.Find(name);
            if (slot < 0 || heldSlots.Contains(slot)) throw lines.Damaged("a held key is unknown");
            heldSlots.Add(slot);
        }
        // One word for whether a gamepad is connected, then one value for each axis in the order
        // InputSlots numbers them.
        string[] pad = lines.Words("gamepad", 1 + InputSlots.AxisCount);
        var axes = new float[InputSlots.AxisCount];
        for (int i = 0; i < axes.Length; i++) axes[i] = lines.Axis(pad[i + 1]);
        // The initializers run as written, and ReadStoredTexts consumes further lines up to and
        // including "frames". The others only parse words already taken, so every other start line
        // must have been read before this point.
        return new ReplayStart
        {
            GameVersion = game,
            LevelNumber = level,
            TesterMode = tester,
            Settings = settings,
            Random = random,
            CosmeticRandom = cosmetic,
            ClockTime = time,
            ClockFrame = frame,
            ClockDelta = delta,
            HasAim = aim[0] == "1",
            Aim = aimVector,
            WindowSize = windowSize,
            PointerPosition = new Vector2(lines.Float(pointer[0]), lines.Float(pointer[1])),
            PressPosition = new Vector2(lines.Float(pointer[2]), lines.Float(pointer[3])),
            ReleasePosition = new Vector2(lines.Float(pointer[4]), lines.Float(pointer[5])),
            HeldSlots = heldSlots,
            GamepadConnected = pad[0] == "1",
            Axes = axes,
            StoredTexts = ReadStoredTexts(lines),
        };
    }

    // Every setting, each once, in the order the game names them.
    private static float[] ReadSettings(LineSource lines)
    {
        string[] words = lines.Words("settings", PlaySettings.Count);
        var values = new float[PlaySettings.Count];
        for (int i = 0; i < words.Length; i++)
        {
            (int setting, float value) = ReadSetting(lines, words[i]);
            // The word count already equals the number of settings, so asking for index i at place
            // i rules out gaps, duplicates and a different order at once. With CameraShake first,
            // 1 is compared with 0 and the line is refused.
            if (setting != i) throw lines.Damaged("the line \"settings\" is wrong");
            values[i] = value;
        }
        return values;
    }

    /// <summary>
    /// Splits "name=value", for both the start's settings and a change within a frame.
    /// "CameraShake=0.5" gives (1, 0.5); the range depends on the setting, so the name is resolved
    /// before the value is judged.
    /// </summary>
    private static (int Setting, float Value) ReadSetting(LineSource lines, ReadOnlySpan<char> word)
    {
        int equals = word.IndexOf('=');
        int setting = equals < 0 ? -1 : PlaySettings.Find(word[..equals].ToString());
        if (setting < 0) throw lines.Damaged("a setting is unknown");
        float value = lines.Float(word[(equals + 1)..]);
        if (!PlaySettings.IsValid(setting, value)) throw lines.Damaged("a setting is out of its range");
        return (setting, value);
    }

    private static List<KeyValuePair<string, string>> ReadStoredTexts(LineSource lines)
    {
        var texts = new List<KeyValuePair<string, string>>();
        while (true)
        {
            string line = lines.Next("the frames");
            if (line == "frames") return texts;
            if (!line.StartsWith("stored ", StringComparison.Ordinal) || texts.Count >= ReplayFormat.MAX_STORED_TEXTS)
                throw lines.Damaged("the start is not followed by the frames");
            // The key starts at index 7, just after "stored ". Only the first space after it
            // separates, so the text may hold spaces itself; with no such space the text is empty.
            int space = line.IndexOf(' ', 7);
            string key = space < 0 ? line[7..] : line[7..space];
            string? text = space < 0 ? "" : StoredTextEscape.Unescape(line.AsSpan(space + 1));
            // The length limit applies to the unescaped text, and a null from Unescape marks a bad
            // escape. A repeated key is refused because playback writes the texts into a store by
            // key, where the later would replace the earlier.
            if (!StoreKeys.IsValid(key) || text == null || text.Length > ReplayFormat.MAX_STORED_TEXT || texts.Exists(t => t.Key == key))
                throw lines.Damaged("a stored text is wrong");
            texts.Add(new KeyValuePair<string, string>(key, text));
        }
    }

    /// <summary>
    /// Reads one frame with its changes, or a run of equal frames without any. "16667 p10,20
    /// +Mouse@10,20" is one frame of 0.016667 seconds with two changes; "16667*60" is sixty such
    /// frames with none.
    /// </summary>
    private static void ReadFrame(LineSource lines, string line, List<ReplayFrame> frames, List<InputChange> changes)
    {
        string[] words = line.Split(' ');
        string first = words[0];
        int star = first.IndexOf('*');
        int run = 1;
        // A run may not carry changes: its frames all get the same range, so the input would be
        // played again in each of them. Without a star, run stays 1.
        if (star >= 0 && (words.Length > 1 || !ReplayNumbers.TryInt(first.AsSpan(star + 1), out run) || run < 1))
            throw lines.Damaged("a run of frames is wrong");
        if (!ReplayNumbers.TryDelta(star >= 0 ? first.AsSpan(0, star) : first, out float delta) || delta < 0f || delta > ReplayFormat.MAX_DELTA)
            throw lines.Damaged("a frame's time is wrong");
        // The limits are tested on the word count before anything is parsed or added, so an
        // oversized line does not grow the lists first.
        if (words.Length - 1 > ReplayFormat.MAX_CHANGES_PER_FRAME || changes.Count + words.Length - 1 > ReplayFormat.MAX_CHANGES)
            throw lines.Damaged("it holds too many input changes");
        // The sum is made in long because run can be as large as int.MaxValue; in int, 1 +
        // 2147483647 would wrap to a negative number and pass the limit.
        if ((long)frames.Count + run > ReplayFormat.MAX_FRAMES) throw lines.Damaged("it holds too many frames");
        // Must be taken before the changes are added, since it is where this frame's range begins.
        int firstChange = changes.Count;
        for (int i = 1; i < words.Length; i++) changes.Add(ReadChange(lines, words[i]));
        for (int i = 0; i < run; i++) frames.Add(new ReplayFrame(delta, firstChange, words.Length - 1));
    }

    private static InputChange ReadChange(LineSource lines, string word)
    {
        if (word.Length < 2) throw lines.Damaged("an input change is wrong");
        switch (word[0])
        {
            case 's':
            {
                (int setting, float value) = ReadSetting(lines, word.AsSpan(1));
                return new InputChange(InputChangeKind.Setting, setting, value, 0f);
            }
            // This case has to stand before the plain 'p' below, which would otherwise take "pad1"
            // for a pointer position and refuse it.
            case 'p' when word.StartsWith("pad", StringComparison.Ordinal):
                if (word is not ("pad0" or "pad1")) throw lines.Damaged("a gamepad change is wrong");
                return new InputChange(InputChangeKind.Gamepad, 0, word == "pad1" ? 1f : 0f, 0f);
            case 'p':
            {
                Vector2 at = lines.Pair(word.AsSpan(1));
                return new InputChange(InputChangeKind.PointerMoved, 0, at.X, at.Y);
            }
            case 'w':
            {
                Vector2 size = lines.Pair(word.AsSpan(1));
                if (!IsWindowSize(size)) throw lines.Damaged("a window size is wrong");
                return new InputChange(InputChangeKind.Window, 0, size.X, size.Y);
            }
            case 'a':
            {
                int equals = word.IndexOf('=');
                int axis = equals < 0 ? -1 : InputSlots.FindAxis(word[1..equals]);
                if (axis < 0) throw lines.Damaged("a gamepad axis is unknown");
                return new InputChange(InputChangeKind.Axis, axis, lines.Axis(word.AsSpan(equals + 1)), 0f);
            }
            case '+' or '-':
            {
                InputChangeKind kind = word[0] == '+' ? InputChangeKind.Down : InputChangeKind.Up;
                int at = word.IndexOf('@');
                int slot = InputSlots.Find(at < 0 ? word[1..] : word[1..at]);
                // The pointer's button must have a place after '@' and no other slot may have one,
                // so the two tests have to agree. "+Mouse@10,20" is a press at (10, 20), while a
                // key's change keeps (0, 0), which playback ignores.
                if (slot < 0 || (slot == InputSlots.POINTER_BUTTON) != (at >= 0)) throw lines.Damaged("a key or button is unknown");
                Vector2 where = at < 0 ? Vector2.Zero : lines.Pair(word.AsSpan(at + 1));
                return new InputChange(kind, slot, where.X, where.Y);
            }
            default:
                throw lines.Damaged("an input change is wrong");
        }
    }

    /// <summary>
    /// Checks the ending and builds the replay. The line has four words: "end", the outcome, the
    /// number of frames and the final digest in hex. The frame count must equal what was read, so
    /// lost or added frames show up here.
    /// </summary>
    private static Replay ReadEnd(LineSource lines, string line, ReplayStart start, List<ReplayFrame> frames, List<InputChange> changes,
        List<FrameDigest> digests)
    {
        string[] words = line.Split(' ');
        if (words.Length != 4) throw lines.Damaged("the ending is wrong");
        ReplayOutcome? outcome = words[1] switch
        {
            "won" => ReplayOutcome.Won,
            "lost" => ReplayOutcome.Lost,
            "unfinished" => ReplayOutcome.Unfinished,
            _ => null,
        };
        if (outcome == null || !ReplayNumbers.TryInt(words[2], out int count) || count != frames.Count || !ReplayNumbers.TryHex(words[3], out ulong digest))
            throw lines.Damaged("the ending does not match the frames");
        // The end of the text or an empty line may follow. A last line without its break would
        // normally be reported as a cut file, but a cut cannot add text after the ending, hence
        // mayBeCut is false.
        if (lines.TryNext() is { Length: > 0 }) throw lines.Damaged("something follows the ending", mayBeCut: false);
        return new Replay(start, frames, changes, digests, outcome.Value, digest);
    }

    /// <summary>
    /// Both sides must lie from 1 to MAX_WINDOW, bounds included; the start's window and every
    /// later window change are held to it.
    /// </summary>
    private static bool IsWindowSize(Vector2 size) =>
        size.X >= 1f && size.Y >= 1f && size.X <= ReplayFormat.MAX_WINDOW && size.Y <= ReplayFormat.MAX_WINDOW;
}
