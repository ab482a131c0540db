/*
 * Checks the settings store that lives in memory: values keep their kind, a key holds one value at
 * a time, and calls to Save are counted so that other tests can ask whether something was saved.
 */
using Pairwise.Engine.Settings;

namespace Pairwise.Tests.Engine.Settings;

public class MemorySettingsStoreTests
{
    [Fact]
    public void KeepsIntegersAndStringsApartAndAnswersDefaultsForTheOtherKind()
    {
        var store = new MemorySettingsStore();
        store.SetInt("n", 5);
        store.SetString("s", "text");

        Assert.Equal(5, store.GetInt("n"));
        Assert.Equal("text", store.GetString("s"));
        // The key exists but holds a number, so the caller's default comes back, not the text "5".
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.True(store.HasKey("n"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void WritingTheOtherKindReplacesTheValue()
    {
        var store = new MemorySettingsStore();
        store.SetInt("k", 5);
        store.SetString("k", "now text");

        Assert.Equal("now text", store.GetString("k"));
        // The number 5 is gone, not kept beside the text; without a default given, the answer is
        // 0.
        Assert.Equal(0, store.GetInt("k"));
    }

    [Fact]
    public void DeleteRemovesOneKeyAndDeleteAllEveryKey()
    {
        var store = new MemorySettingsStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void CountsSaves()
    {
        var store = new MemorySettingsStore();
        store.SetInt("a", 1);
        // Setting a value is not a save, so the count moves only with Save.
        Assert.Equal(0, store.SaveCount);
        store.Save();
        store.Save();
        Assert.Equal(2, store.SaveCount);
    }
}
