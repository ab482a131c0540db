using System.Globalization;
using System.Text.Json;
using Pairwise.Engine.Logging;

namespace Pairwise.Game.State;

public static partial class Config
{
    private const string KeyRewardsWon = "rewards_won";

    /// <summary>
    /// Adds grants the player has won and not collected yet (a spin's prize, from the moment the wheel starts) to the
    /// stored ones, so a quit, a kill or a crash before the reward list is collected never loses them.
    /// </summary>
    public static void AddRewardsWon(IReadOnlyList<ConfigItemShopData> grants)
    {
        var won = GetRewardsWon();
        won.AddRange(grants);
        StoreRewardsWon(won);
    }

    /// <summary>The grants won and not collected yet; unreadable entries are left out with a warning.</summary>
    public static List<ConfigItemShopData> GetRewardsWon()
    {
        var grants = new List<ConfigItemShopData>();
        if (!_store.HasKey(KeyRewardsWon)) return grants;
        var text = _store.GetString(KeyRewardsWon);
        var dropped = 0;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a JSON array");
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (TryReadGrant(entry) is { } grant) grants.Add(grant);
                else dropped++;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"Stored \"{KeyRewardsWon}\" is not a list of rewards ({LogText.Reason(e)}); nothing is granted from it. Text: {LogText.Clip(text)}");
            return grants;
        }
        if (dropped > 0)
            Log.Warning($"Stored \"{KeyRewardsWon}\": {dropped} entries are not a reward (\"COIN_50\"); they are left out. Text: {LogText.Clip(text)}");
        return grants;
    }

    /// <summary>
    /// Grants <paramref name="grants"/> and takes them off the stored won ones, in one save: the reward list was
    /// collected. Any other prize still stored stays for the next start.
    /// </summary>
    public static void CollectRewards(IReadOnlyList<ConfigItemShopData> grants) => InOneSave(() =>
    {
        GrantAll(grants);
        if (!_store.HasKey(KeyRewardsWon)) return;
        var won = GetRewardsWon();
        foreach (var grant in grants)
        {
            // The list may have changed a count (twice the prize for a video): then the prize of that kind is the one.
            var at = won.FindIndex(w => w.shopItemType == grant.shopItemType && w.countItem == grant.countItem);
            if (at < 0) at = won.FindIndex(w => w.shopItemType == grant.shopItemType);
            if (at >= 0) won.RemoveAt(at);
        }
        StoreRewardsWon(won);
    });

    private static void StoreRewardsWon(List<ConfigItemShopData> won)
    {
        if (won.Count == 0)
        {
            _store.DeleteKey(KeyRewardsWon);
        }
        else
        {
            var entries = won.ConvertAll(grant => grant.shopItemType + "_" + grant.countItem.ToString(CultureInfo.InvariantCulture));
            _store.SetString(KeyRewardsWon, JsonSerializer.Serialize(entries));
        }
        _store.Save();
    }

    /// <summary>
    /// At start: grants what was won and never collected (the game ended while the wheel turned or its list was
    /// open) and returns it, so the player can be told.
    /// </summary>
    public static List<ConfigItemShopData> CollectRewardsLeftOver()
    {
        if (!_store.HasKey(KeyRewardsWon)) return new List<ConfigItemShopData>();
        var grants = GetRewardsWon();
        CollectRewards(grants);
        return grants;
    }

    private static ConfigItemShopData? TryReadGrant(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.String) return null;
        var text = entry.GetString()!;
        var underscore = text.LastIndexOf('_');
        if (underscore <= 0
            || !Enum.TryParse<SHOPITEM>(text.AsSpan(0, underscore), ignoreCase: false, out var item)
            || !Enum.IsDefined(item)
            || !int.TryParse(text.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            return null;
        return new ConfigItemShopData(item, count);
    }
}
