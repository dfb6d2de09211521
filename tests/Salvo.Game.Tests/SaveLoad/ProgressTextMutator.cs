/*
 * Builds a valid random progress, parses it into a JSON tree, applies one to three random
 * mutations and turns the tree back into text. Replacement values do not enter the tree
 * themselves: a numbered marker string stands in their place, and the text is put in for it at the
 * end. One text in six is then also damaged as plain characters. Every choice comes from one
 * seeded random source, so the order of the draws decides the output, and an added or moved draw
 * changes all later texts for a seed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// Makes damaged progress texts from a good one, from a seeded random source: values of the wrong
/// type, huge and negative numbers, deep nesting, missing and extra keys, tank levels and places out
/// of range, many tanks, and cuts and stray characters in the text itself.
/// </summary>
internal sealed class ProgressTextMutator(int seed, int maxTankLevel, int placeCount)
{
    private const string RAW_MARK = "@@raw";
    private static readonly string[] _fieldNames =
    [
        "WorldData", "PositionOnLevel", "Level", "Position", "x", "y", "z", "CashData", "CashCount", "ShopData",
        "CountOfBoughtTanks", "PlayerTanksData", "TanksData", "TankLevel", "GridPointIndex", "LevelData", "LevelNumber",
        "TutorialData", "IsSecondLevelTutorialCompleted", "AdsData", "CurrentTimeSpentAfterShow", "VelkaroUsed", "Changed",
    ];
    private static readonly string[] _rawValues =
    [
        "\"text\"", "\"\"", "true", "false", "null", "[]", "{}", "[1,2]", "{\"x\":1}", "0", "-0", "1.5", "-1", "1e3", "1E-7",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "99999999999999999999999", "1e39", "-1e39", "1e400",
        "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"nan\"", "\"MainScene\"", "\"Initial\"", "\"IntermediateLevel\"",
    ];

    private readonly Random _random = new(seed);
    /// <summary>
    /// The number in a marker is an index into this list, so entries may only be appended while a
    /// text is being built.
    /// </summary>
    private readonly List<string> _raws = [];

    public string Next()
    {
        _raws.Clear();
        JsonNode root = JsonNode.Parse(GoodProgress().ToJson())!;
        for (int n = _random.Next(1, 4); n > 0; n--) root = Mutate(root);
        string text = root.ToJsonString();
        text = Regex.Replace(text, "\"" + RAW_MARK + "(\\d+)\"", m => _raws[int.Parse(m.Groups[1].ValueSpan, CultureInfo.InvariantCulture)]);
        return _random.Next(6) == 0 ? DamageText(text) : text;
    }

    private PlayerProgress GoodProgress()
    {
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = _random.Next(0, 100_000);
        progress.ShopData.CountOfBoughtTanks = _random.Next(0, 50);
        // Places count up from 0, so no two tanks share one, and levels stay within 0 to
        // maxTankLevel; the text is valid before it is mutated.
        for (int place = 0; place < _random.Next(0, placeCount + 1); place++)
            progress.PlayerTanksData.TanksData.Add(new TankData(_random.Next(0, maxTankLevel + 1), place));
        progress.LevelData.LevelNumber = _random.Next(0, 200);
        progress.AdsData.CurrentTimeSpentAfterShow = (float)_random.NextDouble() * 100f;
        return progress;
    }

    private JsonNode Mutate(JsonNode root)
    {
        List<JsonNode> nodes = [];
        Collect(root, nodes);
        // All nodes are equally likely, the root included, so a mutation can hit a single number
        // or the whole progress.
        JsonNode target = nodes[_random.Next(nodes.Count)];
        switch (_random.Next(7))
        {
            case 0: return Replace(root, target, Raw(_rawValues[_random.Next(_rawValues.Length)]));
            case 1: return Replace(root, target, Raw(DeepNesting(_random.Next(2, 3000))));
            case 2:
                // Only a member of an object can be removed; for the root or an array element the
                // tree stays as it was.
                if (target.Parent is JsonObject owner) owner.Remove(target.GetPropertyName());
                return root;
            case 3:
                // If the picked name is already in the object, its value is overwritten instead of
                // a key being added.
                if (target is JsonObject extended) extended[PickName()] = Raw(_rawValues[_random.Next(_rawValues.Length)]);
                return root;
            case 4: return Replace(root, target, Raw(OutOfRangeNumber()));
            case 5:
                AddTanks(root);
                return root;
            default: return Replace(root, target, Raw($"\"{new string('M', _random.Next(0, 5000))}\""));
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        // A JSON null has no node object in the tree, so it is passed over and cannot become a
        // target.
        if (node is JsonObject obj) foreach (KeyValuePair<string, JsonNode?> member in obj) { if (member.Value != null) Collect(member.Value, nodes); }
        else if (node is JsonArray array) foreach (JsonNode? item in array) { if (item != null) Collect(item, nodes); }
    }

    /// <summary>
    /// Callers must go on with the returned node: when the target is the root, which has no parent,
    /// the value itself becomes the new root.
    /// </summary>
    private static JsonNode Replace(JsonNode root, JsonNode target, JsonNode value)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj[target.GetPropertyName()] = value; return root;
            case JsonArray array: array[target.GetElementIndex()] = value; return root;
            default: return value; // the whole text becomes one odd value
        }
    }

    private void AddTanks(JsonNode root)
    {
        // An earlier mutation may have removed or replaced any step of this path; then there is no
        // list to add to and nothing happens.
        if (root is not JsonObject obj || obj["PlayerTanksData"] is not JsonObject tanksData || tanksData["TanksData"] is not JsonArray tanks) return;
        // Half of the time 1 to 9 tanks are added, otherwise 1 to 2,999, far more than the field
        // has places.
        for (int n = _random.Next(1, _random.Next(2) == 0 ? 10 : 3000); n > 0; n--)
        {
            // Two numbers in three are drawn from the valid range and just around it: with a
            // highest level of 5, from -2 to 7. The new tanks can therefore be good, out of range
            // or on a place already taken.
            var tank = new JsonObject
            {
                ["TankLevel"] = Raw(_random.Next(3) == 0 ? OutOfRangeNumber() : _random.Next(-2, maxTankLevel + 3).ToString(CultureInfo.InvariantCulture)),
                ["GridPointIndex"] = Raw(_random.Next(3) == 0 ? OutOfRangeNumber() : _random.Next(-2, placeCount + 3).ToString(CultureInfo.InvariantCulture)),
            };
            if (_random.Next(8) == 0) tank.Remove(_random.Next(2) == 0 ? "TankLevel" : "GridPointIndex");
            tanks.Add(tank);
        }
    }

    /// <summary>
    /// Out of range depends on where the number lands: with levels up to 5 and 12 places, 6 is no
    /// valid level but is a valid place. The fifth case starts at placeCount itself, because the
    /// last place is one less.
    /// </summary>
    private string OutOfRangeNumber() => _random.Next(6) switch
    {
        0 => (-_random.Next(1, int.MaxValue)).ToString(CultureInfo.InvariantCulture),
        1 => int.MinValue.ToString(CultureInfo.InvariantCulture),
        2 => int.MaxValue.ToString(CultureInfo.InvariantCulture),
        3 => (maxTankLevel + 1 + _random.Next(100)).ToString(CultureInfo.InvariantCulture),
        4 => (placeCount + _random.Next(100)).ToString(CultureInfo.InvariantCulture),
        _ => "-1",
    };

    /// <summary>
    /// Depth 2 gives [[1]] or {"a":{"a":1}}. The brackets always match, so the depth is all that is
    /// unusual about the text.
    /// </summary>
    private string DeepNesting(int depth)
    {
        bool arrays = _random.Next(2) == 0;
        var text = new StringBuilder();
        for (int i = 0; i < depth; i++) text.Append(arrays ? "[" : "{\"a\":");
        text.Append('1');
        for (int i = 0; i < depth; i++) text.Append(arrays ? ']' : '}');
        return text.ToString();
    }

    /// <summary>
    /// One name in three is unknown to the game; the others are real names that may land in an
    /// object where they do not belong.
    /// </summary>
    private string PickName() => _random.Next(3) == 0 ? "extra" + _random.Next(100) : _fieldNames[_random.Next(_fieldNames.Length)];

    /// <summary>
    /// The marker lets the tree carry text it could not take as nodes, such as nesting deeper than
    /// the 64 levels the JSON parser allows by default.
    /// </summary>
    private JsonValue Raw(string json)
    {
        _raws.Add(json);
        return JsonValue.Create($"{RAW_MARK}{_raws.Count - 1}");
    }

    /// <summary>
    /// The position can be 0 or the very end. A cut at 0 gives an empty text, which the caller must
    /// expect; a removal takes 1 to 19 characters, fewer near the end, and at the very end the text
    /// is doubled instead, giving two values in a row.
    /// </summary>
    private string DamageText(string text)
    {
        // The last character is half of a surrogate pair, which is not valid Unicode on its own.
        const string STRAY = "{}[]\":,-.0123456789eEtrufalsn \\\u0000\u00e9\ud83d";
        int at = _random.Next(text.Length + 1);
        return _random.Next(3) switch
        {
            0 => text[..at],
            1 => text.Insert(at, STRAY[_random.Next(STRAY.Length)].ToString()),
            _ => at < text.Length ? text.Remove(at, Math.Min(text.Length - at, _random.Next(1, 20))) : text + text,
        };
    }
}
