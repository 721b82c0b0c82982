/*
 * Generates random operation lists and applies each operation to a real store and to a dictionary,
 * comparing the two after every step. Run keeps two dictionaries: model mirrors what the store
 * holds in memory, and saved mirrors what a reload must bring back. Save and flush copy model into
 * saved, and a reload copies saved back into model. Any mismatch throws, which is how CsCheck
 * learns that a sample failed.
 */
using System.Text;
using CsCheck;
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Random sequences of operations against the store and against a plain dictionary: after every step
/// they agree, and after a reload the store equals the dictionary as of the last save.</summary>
public class PreferenceModelTests
{
    // Case variants, an empty key, non-ASCII and an emoji: the places where a key could be folded or mangled.
    private static readonly string[] Keys = ["a", "A", "money", "", "ключ", "😀", "k k"];

    /// <summary>
    /// Drawing from seven fixed keys makes operations in one list hit the same key often, so
    /// overwrites, type changes and deletes of existing keys do occur.
    /// </summary>
    private static readonly Gen<string> Key = Gen.OneOf(Keys);

    // Any UTF-16 units: ASCII, the rest of the BMP, and surrogates (so lone halves and whole pairs both occur).
    private static readonly Gen<string> Text = Gen.OneOf<char>(Gen.Char, Gen.Char['\u0080', '\uFFFF'], Gen.Char['\uD800', '\uDFFF'])
        .Array[0, 12].Select(chars => new string(chars));

    /// <summary>
    /// The weights add up to 21: sets take 12 of them and DeleteAll only 1, so the store usually
    /// has content when a save or reload comes.
    /// </summary>
    private static readonly Gen<Op> Operation = Gen.Frequency(
        (4, Gen.Select(Key, Gen.Int, (k, v) => (Op)new SetIntOp(k, v))),
        (4, Gen.Select(Key, Gen.Float, (k, v) => (Op)new SetFloatOp(k, v))),
        (4, Gen.Select(Key, Text, (k, v) => (Op)new SetStringOp(k, v))),
        (2, Key.Select(k => (Op)new DeleteOp(k))),
        (1, Gen.Const((Op)new DeleteAllOp())),
        (2, Gen.Const((Op)new SaveOp())),
        (2, Gen.Const((Op)new FlushOp())),
        (2, Gen.Const((Op)new ReloadOp())));

    [Fact]
    public void The_store_behaves_like_a_dictionary_across_saves_and_reloads()
    {
        Operation.Array[1, 40].Sample(Run, iter: 1000);
    }

    private static void Run(Op[] operations)
    {
        using var folder = new TempFolder();
        var model = new Dictionary<string, object>(StringComparer.Ordinal);
        var saved = new Dictionary<string, object>(StringComparer.Ordinal);
        // Not a using declaration, because a reload replaces the instance. The finally block
        // disposes whichever one is current.
        var store = StoreFixture.Open(folder);
        try
        {
            foreach (Op op in operations)
            {
                switch (op)
                {
                    case SetIntOp set:
                        store.SetInt(set.Key, set.Value);
                        model[set.Key] = set.Value;
                        break;
                    case SetFloatOp set:
                        store.SetFloat(set.Key, set.Value);
                        // The store refuses NaN and infinities and keeps the old value, so the
                        // model is left alone: 0.5 followed by NaN still reads 0.5.
                        if (float.IsFinite(set.Value)) model[set.Key] = set.Value;
                        break;
                    case SetStringOp set:
                        store.SetString(set.Key, set.Value);
                        // The UTF-8 round trip turns each lone surrogate into U+FFFD and leaves
                        // whole pairs intact, which is what the store must do when the value is
                        // set.
                        model[set.Key] = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(set.Value));
                        break;
                    case DeleteOp delete:
                        store.DeleteKey(delete.Key);
                        model.Remove(delete.Key);
                        break;
                    case DeleteAllOp:
                        store.DeleteAll();
                        model.Clear();
                        break;
                    case SaveOp:
                        // Written by the background writer before Dispose returns.
                        store.Save();
                        // A copy, since model keeps changing after the save.
                        saved = new Dictionary<string, object>(model, StringComparer.Ordinal);
                        break;
                    case FlushOp:
                        // The result is checked because a failed flush would make saved wrong and
                        // show up later as a misleading mismatch.
                        if (store.Flush(TimeSpan.FromSeconds(30)) != PreferenceSaveResult.Saved) throw new InvalidOperationException("flush failed");
                        saved = new Dictionary<string, object>(model, StringComparer.Ordinal);
                        break;
                    case ReloadOp:
                        // The old instance must let go of the folder before the next one opens.
                        // Changes made since the last save are expected to vanish: set a to 1,
                        // save, set a to 2, reload, and a reads 1.
                        store.Dispose();
                        store = StoreFixture.Open(folder);
                        model = new Dictionary<string, object>(saved, StringComparer.Ordinal);
                        if (store.LoadReport.Recovered || store.LoadReport.Edited) throw new InvalidOperationException("reload was not clean");
                        break;
                }
                Compare(store, model, op);
            }
        }
        finally
        {
            store.Dispose();
        }
    }

    /// <summary>
    /// Reads every key through all the typed getters, including keys the model lacks. With an int 5
    /// stored, GetInt must give 5 while GetFloat and GetString must give the defaults passed in.
    /// </summary>
    private static void Compare(PreferenceStore store, Dictionary<string, object> model, Op after)
    {
        foreach (string key in Keys)
        {
            model.TryGetValue(key, out object? expected);
            // Floats are compared by their bits, because NaN never equals NaN with == and because
            // -0 and 0 would otherwise count as equal.
            bool ok = store.HasKey(key) == expected is not null
                && store.GetInt(key, int.MinValue) == (expected is int i ? i : int.MinValue)
                && BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)) == BitConverter.SingleToInt32Bits(expected is float f ? f : float.NaN)
                && store.GetString(key, "\u0000none") == (expected as string ?? "\u0000none");
            if (!ok) throw new InvalidOperationException($"key \"{key}\" disagrees with the model after {after}");
        }
    }

    /// <summary>
    /// Records print their values, so a failure message names the exact step, as in DeleteOp { Key
    /// = money }.
    /// </summary>
    private abstract record Op;

    private sealed record SetIntOp(string Key, int Value) : Op;

    private sealed record SetFloatOp(string Key, float Value) : Op;

    private sealed record SetStringOp(string Key, string Value) : Op;

    private sealed record DeleteOp(string Key) : Op;

    private sealed record DeleteAllOp : Op;

    private sealed record SaveOp : Op;

    private sealed record FlushOp : Op;

    private sealed record ReloadOp : Op;
}
