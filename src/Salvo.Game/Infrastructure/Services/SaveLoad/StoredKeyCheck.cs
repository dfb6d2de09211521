using System.Globalization;
using System.Text;
using System.Text.Json;
using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Compares the keys of a readable progress text with the keys a save writes. A key that is missing,
/// unknown or written twice means the text was damaged (one flipped bit turns "LevelData" into
/// "LevRlData"): it still reads, but the record it named would silently start over.
/// </summary>
internal sealed class StoredKeyCheck
{
        private static readonly StoredKeyShape _shape = StoredKeyShape.Of(SampleText());

    private readonly StoredKeyList _missing = new();
    private readonly StoredKeyList _unknown = new();
    private readonly StoredKeyList _twice = new();
    // Where the walk is: a member name, or an array index (name null).
    private readonly List<(string? Name, int Index)> _path = [];

    private StoredKeyCheck()
    {
    }

    /// <summary>
    /// What is wrong with the keys of <paramref name="text"/> ("lacks LevelData and holds an unknown key
    /// LevRlData"), or null when it holds every key a save writes and no other. The text must be JSON
    /// that the progress reader accepted.
    /// </summary>
    public static string? FindDamage(string text)
    {
        var check = new StoredKeyCheck();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        reader.Read();
        check.Walk(ref reader, _shape);
        return check.Describe();
    }

    private static string SampleText()
    {
        var sample = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        sample.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        return sample.ToJson();
    }

    // The reader stands on the value's first token; it is left on its last.
    private void Walk(ref Utf8JsonReader reader, StoredKeyShape shape)
    {
        if (shape.IsArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                return;
            }
            for (int index = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; index++)
            {
                _path.Add((null, index));
                WalkValue(ref reader, shape.Items!);
                _path.RemoveAt(_path.Count - 1);
            }
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return;
        }
        ulong seen = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int member = shape.IndexOf(ref reader);
            if (member < 0)
            {
                if (_unknown.WantsExample) _unknown.Add(PathWith(reader.GetString()!));
                else _unknown.Count++;
                reader.Read();
                reader.Skip();
                continue;
            }
            ulong bit = 1UL << member;
            if ((seen & bit) != 0)
            {
                if (_twice.WantsExample) _twice.Add(PathWith(shape.Names[member]));
                else _twice.Count++;
            }
            seen |= bit;
            reader.Read();
            StoredKeyShape? inner = shape.Members[member];
            if (inner == null)
            {
                reader.Skip();
                continue;
            }
            _path.Add((shape.Names[member], 0));
            Walk(ref reader, inner);
            _path.RemoveAt(_path.Count - 1);
        }
        for (int member = 0; member < shape.Names.Length; member++)
        {
            if ((seen & (1UL << member)) != 0) continue;
            if (_missing.WantsExample) _missing.Add(PathWith(shape.Names[member]));
            else _missing.Count++;
        }
    }

    private void WalkValue(ref Utf8JsonReader reader, StoredKeyShape shape)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) Walk(ref reader, shape);
    }

    private string PathWith(string name)
    {
        var text = new StringBuilder();
        foreach ((string? segment, int index) in _path)
        {
            if (segment == null) text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else text.Append(text.Length == 0 ? "" : ".").Append(segment);
        }
        return text.Append(text.Length == 0 ? "" : ".").Append(name).ToString();
    }

    private string? Describe()
    {
        var parts = new List<string>(3);
        if (_missing.Count > 0) parts.Add(_missing.Count == 1 ? $"lacks {_missing.Examples[0]}" : $"lacks {_missing.Summary("keys")}");
        if (_unknown.Count > 0) parts.Add(_unknown.Count == 1 ? $"holds an unknown key {_unknown.Examples[0]}" : $"holds {_unknown.Summary("unknown keys")}");
        if (_twice.Count > 0) parts.Add(_twice.Count == 1 ? $"holds {_twice.Examples[0]} twice" : $"holds {_twice.Summary("keys")} twice");
        return parts.Count switch
        {
            0 => null,
            1 => parts[0],
            2 => $"{parts[0]} and {parts[1]}",
            _ => $"{parts[0]}, {parts[1]} and {parts[2]}",
        };
    }
}
