/*
 * Turns a replay into line-based text and keeps no state between calls. Write sends the start, the
 * word "frames", the frames and the ending to the caller's writer in that order, and leaves
 * flushing and closing it to the caller; ToText does the same into a string. Lines end in a
 * literal "\n" and plain integers use the invariant culture, so neither the writer's own newline
 * nor the machine's locale changes them.
 */
using System.Globalization;
using System.Text;

namespace Salvo.Game.Replays;

/// <summary>
/// Writes a replay as text: the format and version on the first line, then one line per fact of the
/// start, then one line per frame (its delta, then its input changes; runs of frames without input
/// are written once with "*count"), a digest line ("=" and the digest) after every
/// <see cref="ReplayFormat.DIGEST_INTERVAL"/>th frame, and the ending last.
/// </summary>
public static class ReplayWriter
{
    public static void Write(Replay replay, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(writer);
        WriteStart(replay.Start, writer);
        writer.Write("frames\n");
        WriteFrames(replay, writer);
        // The count is of frames, not of lines, since one line can stand for a whole run. The
        // digest is padded to 16 hex digits, so 255 is written as 00000000000000ff.
        writer.Write($"end {OutcomeWord(replay.Outcome)} {replay.Frames.Count.ToString(CultureInfo.InvariantCulture)} {replay.FinalDigest:x16}\n");
    }

    /// <summary>The whole replay as one text.</summary>
    public static string ToText(Replay replay)
    {
        var writer = new StringWriter(CultureInfo.InvariantCulture);
        Write(replay, writer);
        return writer.ToString();
    }

    /// <summary>
    /// Any value other than Won or Lost, even an undefined one, becomes "unfinished".
    /// </summary>
    public static string OutcomeWord(ReplayOutcome outcome) => outcome switch
    {
        ReplayOutcome.Won => "won",
        ReplayOutcome.Lost => "lost",
        _ => "unfinished",
    };

    private static void WriteStart(ReplayStart start, TextWriter w)
    {
        w.Write($"{ReplayFormat.MAGIC} {ReplayFormat.VERSION.ToString(CultureInfo.InvariantCulture)}\n");
        w.Write($"game {OneLine(start.GameVersion)}\n");
        w.Write($"level {start.LevelNumber.ToString(CultureInfo.InvariantCulture)}\n");
        w.Write($"tester {(start.TesterMode ? 1 : 0)}\n");
        var settings = new StringBuilder("settings");
        for (int i = 0; i < start.Settings.Count; i++) settings.Append(' ').Append(PlaySettings.NameOf(i)).Append('=').Append(ReplayNumbers.Float(start.Settings[i]));
        w.Write(settings.Append('\n').ToString());
        w.Write($"random {start.Random.A:x8} {start.Random.B:x8} {start.Random.C:x8} {start.Random.D:x8}\n");
        w.Write($"cosmetic {start.CosmeticRandom.A:x8} {start.CosmeticRandom.B:x8} {start.CosmeticRandom.C:x8} {start.CosmeticRandom.D:x8}\n");
        w.Write($"clock {ReplayNumbers.Double(start.ClockTime)} {start.ClockFrame.ToString(CultureInfo.InvariantCulture)} {ReplayNumbers.Float(start.ClockDelta)}\n");
        // The three coordinates are written even when no aim was kept, so the line has the same
        // number of fields either way.
        w.Write($"aim {(start.HasAim ? 1 : 0)} {ReplayNumbers.Float(start.Aim.X)} {ReplayNumbers.Float(start.Aim.Y)} {ReplayNumbers.Float(start.Aim.Z)}\n");
        w.Write($"window {ReplayNumbers.Float(start.WindowSize.X)} {ReplayNumbers.Float(start.WindowSize.Y)}\n");
        w.Write($"pointer {ReplayNumbers.Float(start.PointerPosition.X)} {ReplayNumbers.Float(start.PointerPosition.Y)} {ReplayNumbers.Float(start.PressPosition.X)} "
            + $"{ReplayNumbers.Float(start.PressPosition.Y)} {ReplayNumbers.Float(start.ReleasePosition.X)} {ReplayNumbers.Float(start.ReleasePosition.Y)}\n");
        var held = new StringBuilder("held");
        foreach (int slot in start.HeldSlots) held.Append(' ').Append(InputSlots.NameOf(slot));
        w.Write(held.Append('\n').ToString());
        var pad = new StringBuilder("gamepad ").Append(start.GamepadConnected ? '1' : '0');
        // Axes carry no names here, so their order alone tells which value belongs to which axis.
        foreach (float axis in start.Axes) pad.Append(' ').Append(ReplayNumbers.Float(axis));
        w.Write(pad.Append('\n').ToString());
        // Only the value is escaped. The key goes out raw, so it must hold no line break, or its
        // line would split in two.
        foreach (KeyValuePair<string, string> text in start.StoredTexts) w.Write($"stored {text.Key} {StoredTextEscape.Escape(text.Value)}\n");
    }

    /// <summary>
    /// Walks the frames and the digests side by side. Digests must be in ascending order of Frame:
    /// the digest index moves on only when its frame has just been written, so one that is out of
    /// order would hold back all those after it.
    /// </summary>
    private static void WriteFrames(Replay replay, TextWriter w)
    {
        IReadOnlyList<ReplayFrame> frames = replay.Frames;
        int digest = 0;
        var line = new StringBuilder(64);
        for (int i = 0; i < frames.Count;)
        {
            ReplayFrame frame = frames[i];
            int frameNumber = i + 1;
            // Digests count frames from 1. With none left, the maximum value lets a run go on to
            // the last frame.
            int nextDigest = digest < replay.Digests.Count ? replay.Digests[digest].Frame : int.MaxValue;
            line.Clear().Append(ReplayNumbers.Delta(frame.Delta));
            if (frame.ChangeCount > 0)
            {
                for (int c = 0; c < frame.ChangeCount; c++) AppendChange(line, replay.Changes[frame.FirstChange + c]);
                i++;
            }
            else
            {
                // A run of quiet frames of the same delta, stopping at the next digest.
                int run = 1;
                while (i + run < frames.Count && frameNumber + run - 1 < nextDigest && frames[i + run].ChangeCount == 0 && frames[i + run].Delta == frame.Delta) run++;
                if (run > 1) line.Append('*').Append(run.ToString(CultureInfo.InvariantCulture));
                i += run;
            }
            w.Write(line.Append('\n').ToString());
            // By now i has moved past what was written, so it equals the 1-based number of the
            // last frame on that line.
            if (digest < replay.Digests.Count && replay.Digests[digest].Frame == i)
            {
                w.Write($"={replay.Digests[digest].Value:x16}\n");
                digest++;
            }
        }
    }

    /// <summary>
    /// What Slot indexes depends on the kind: an input slot, an axis or a setting.
    /// </summary>
    private static void AppendChange(StringBuilder line, InputChange change)
    {
        line.Append(' ');
        switch (change.Kind)
        {
            case InputChangeKind.PointerMoved:
                line.Append('p').Append(ReplayNumbers.Float(change.X)).Append(',').Append(ReplayNumbers.Float(change.Y));
                break;
            case InputChangeKind.Down or InputChangeKind.Up:
                line.Append(change.Kind == InputChangeKind.Down ? '+' : '-').Append(InputSlots.NameOf(change.Slot));
                // Only the pointer button carries a position; for other slots X and Y are not
                // written.
                if (change.Slot == InputSlots.POINTER_BUTTON)
                    line.Append('@').Append(ReplayNumbers.Float(change.X)).Append(',').Append(ReplayNumbers.Float(change.Y));
                break;
            case InputChangeKind.Window:
                line.Append('w').Append(ReplayNumbers.Float(change.X)).Append(',').Append(ReplayNumbers.Float(change.Y));
                break;
            case InputChangeKind.Axis:
                line.Append('a').Append(InputSlots.AxisNameOf(change.Slot)).Append('=').Append(ReplayNumbers.Float(change.X));
                break;
            case InputChangeKind.Setting:
                line.Append('s').Append(PlaySettings.NameOf(change.Slot)).Append('=').Append(ReplayNumbers.Float(change.X));
                break;
            // Any kind without a case above is written as a gamepad connection change, so a new
            // kind needs its own case.
            default:
                line.Append(change.X != 0f ? "pad1" : "pad0");
                break;
        }
    }

    /// <summary>
    /// Unlike the escaping of stored texts this cannot be undone: each line break character becomes
    /// a space, so "\r\n" gives two.
    /// </summary>
    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ');
}
