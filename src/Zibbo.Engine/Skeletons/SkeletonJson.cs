/*
 * Turns skeleton JSON into SkeletonData in one pass: bones first, then slots, then animations,
 * because each stage resolves names through the index tables filled before it. Missing or mistyped
 * fields mostly fall back to defaults, and timelines for unknown names are dropped. Where a
 * container has the wrong JSON type, the reader throws, and Parse turns that into a JsonException.
 */
using System.Numerics;
using System.Text.Json;

namespace Zibbo.Engine;

/// Reads the skeleton format of assets/art/SKELETONS.md. Unknown sprites leave their slot empty.
public static class SkeletonJson
{
    /// Throws JsonException for text that is not JSON and for JSON of the wrong shape (an array where
    /// an object belongs, a string where a number belongs), so one catch covers every bad file.
    public static SkeletonData Parse(string json, Func<string, Sprite?> sprites, string fallbackName = "skeleton")
    {
        // Malformed JSON already throws JsonException, which the filter below lets through
        // unchanged.
        try { return ParseDocument(json, sprites, fallbackName); }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new JsonException($"Skeleton data of the wrong shape: {e.Message}", e);
        }
    }

    static SkeletonData ParseDocument(string json, Func<string, Sprite?> sprites, string fallbackName)
    {
        // The document is disposed on return, so the result must hold only copied strings and
        // numbers, never a JsonElement.
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var name = Str(root, "name") ?? fallbackName;

        var bones = new List<BoneData>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        if (root.TryGetProperty("bones", out var bonesEl))
            foreach (var b in bonesEl.EnumerateArray())
            {
                var bn = Str(b, "name") ?? $"bone{bones.Count}";
                var parentName = Str(b, "parent");
                // Only bones read so far can be found, which keeps parents ahead of children. A
                // later bone with a missing, unknown or not yet read parent hangs from bone 0.
                var parent = parentName != null && boneIndex.TryGetValue(parentName, out var p) ? p : (bones.Count == 0 ? -1 : 0);
                // With a repeated name both bones stay in the list, but later lookups find the
                // last one.
                boneIndex[bn] = bones.Count;
                bones.Add(new BoneData(bn, bones.Count == 0 ? -1 : parent, Num(b, "x", 0), Num(b, "y", 0),
                    Num(b, "rotation", 0), Num(b, "scaleX", 1), Num(b, "scaleY", 1)));
            }
        // Slots fall back to bone 0, so there must be at least one bone.
        if (bones.Count == 0) bones.Add(new BoneData("root", -1, 0, 0, 0, 1, 1));

        var slots = new List<SlotData>();
        var slotIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        if (root.TryGetProperty("slots", out var slotsEl))
            foreach (var s in slotsEl.EnumerateArray())
            {
                var sn = Str(s, "name") ?? $"slot{slots.Count}";
                // A slot with no bone name, or an unknown one, attaches to bone 0 unless a bone is
                // itself named with the empty string.
                var bone = boneIndex.TryGetValue(Str(s, "bone") ?? "", out var bi) ? bi : 0;
                var spriteName = Str(s, "sprite");
                slotIndex[sn] = slots.Count;
                slots.Add(new SlotData(sn, bone, spriteName is null ? null : sprites(spriteName),
                    Color.Parse(Str(s, "color"), Color.White)));
            }

        var animations = new Dictionary<string, SkeletonAnimation>(StringComparer.Ordinal);
        if (root.TryGetProperty("animations", out var animsEl))
            foreach (var a in animsEl.EnumerateObject())
                animations[a.Name] = ReadAnimation(a.Name, a.Value, boneIndex, slotIndex);

        return new SkeletonData(name, bones, slots, animations);
    }

    static SkeletonAnimation ReadAnimation(string name, JsonElement el, Dictionary<string, int> bones, Dictionary<string, int> slots)
    {
        var anim = new SkeletonAnimation(name, Num(el, "duration", 1));
        if (el.TryGetProperty("bones", out var bs))
            foreach (var b in bs.EnumerateObject())
            {
                // A timeline for a bone the skeleton lacks is skipped, and the rest of the
                // animation still loads.
                if (!bones.TryGetValue(b.Name, out var bi)) continue;
                var tl = new BoneTimeline(bi);
                // A key is an array with its time first: [0.5, 90] becomes time 0.5, value 90.
                foreach (var k in Keys(b.Value, "rotate")) tl.Rotate.Add((K(k, 0), K(k, 1)));
                foreach (var k in Keys(b.Value, "translate")) tl.Translate.Add((K(k, 0), new Vector2(K(k, 1), K(k, 2))));
                // Missing scale factors default to 1 because scale multiplies the pose; 0 would
                // collapse the part. [0.5, 2] scales X by 2 and leaves Y.
                foreach (var k in Keys(b.Value, "scale")) tl.Scale.Add((K(k, 0), new Vector2(K(k, 1, 1), K(k, 2, 1))));
                anim.Bones.Add(tl);
            }
        if (el.TryGetProperty("slots", out var ss))
            foreach (var s in ss.EnumerateObject())
            {
                if (!slots.TryGetValue(s.Name, out var si)) continue;
                var tl = new SlotTimeline(si);
                foreach (var k in Keys(s.Value, "color"))
                {
                    // Stricter than the bone keys: a key that is not an array, or a time that is
                    // not a number, throws and fails the whole parse.
                    var arr = k.EnumerateArray().ToArray();
                    // A key without both time and colour is dropped.
                    if (arr.Length < 2) continue;
                    tl.Color.Add(((float)arr[0].GetDouble(), Color.Parse(arr[1].GetString(), Color.White)));
                }
                anim.Slots.Add(tl);
            }
        return anim;
    }

    /// <summary>
    /// This document is never disposed, since its element must stay readable for as long as Keys
    /// can return it.
    /// </summary>
    static readonly JsonElement NoKeys = JsonDocument.Parse("[]").RootElement;

    /// <summary>
    /// A missing property, or one that is not an array, yields no keys. If el itself is not an
    /// object, TryGetProperty throws.
    /// </summary>
    static JsonElement.ArrayEnumerator Keys(JsonElement el, string prop) =>
        (el.TryGetProperty(prop, out var arr) && arr.ValueKind == JsonValueKind.Array ? arr : NoKeys).EnumerateArray();

    /// <summary>
    /// Reads one number from a key array; a short array, a non-number or a key that is not an array
    /// gives the fallback.
    /// </summary>
    static float K(JsonElement key, int index, float fallback = 0)
    {
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() <= index) return fallback;
        var v = key[index];
        return v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;
    }

    /// <summary>
    /// A value of another type counts as missing, so a numeric "name" gets the caller's default
    /// name.
    /// </summary>
    static string? Str(JsonElement el, string prop) =>
        el.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A quoted number such as "5" is a string here and gives the fallback.
    /// </summary>
    static float Num(JsonElement el, string prop, float fallback) =>
        el.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;
}
