/*
 * Checks the wheel's draw and the rules for its prizes. A draw runs in three steps: DrawOrder
 * arranges the slot weights for the random picker, RandomPercentage picks a bucket from that
 * arrangement, and SlotOfDraw turns the bucket into a slot. The statistical test runs the whole
 * chain, while the others check single steps, the pools that must be refused and the value of the
 * daily wheel.
 */
using Pairwise.Engine.Randomness;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;
using Pairwise.Tests.Support;
using pelko;

namespace Pairwise.Tests.Popups.Spin;

[Collection("GameState")]
public sealed class SpinWheelTests : GameStateTest
{
    /// <summary>
    /// Nine bucket numbers fall on eight slots: 1 to 7 keep their number, while 0 and 8 both mean
    /// slot 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    public void The_draw_numbers_its_buckets_from_one_and_its_last_bucket_is_slot_zero(int bucket, int slot) =>
        Assert.Equal(slot, SpinWheel.SlotOfDraw(bucket));

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_bucket_beyond_the_slots_is_refused(int bucket) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpinWheel.SlotOfDraw(bucket));

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(new[] { 30f, 1f, 2f, 4f, 8f, 16f, 32f, 7f })]
    public void Each_slot_wins_as_often_as_its_own_weight_says(float[] slotWeights)
    {
        // The fixed seed repeats the same draws on each run, so the tolerance below cannot fail by
        // chance.
        GameRandom.InitState(7);
        var order = SpinWheel.DrawOrder(slotWeights);
        const int draws = 80000;
        var wins = new int[SpinWheel.SlotCount];
        for (var i = 0; i < draws; i++) wins[SpinWheel.SlotOfDraw(RandomExtension.RandomPercentage(order))]++;

        var total = slotWeights.Sum();
        // The tolerance is absolute. The second weight set adds up to 100, so slot 0 with weight
        // 30 must win between 29% and 31% of the draws.
        for (var slot = 0; slot < SpinWheel.SlotCount; slot++)
            Assert.InRange(wins[slot] / (double)draws, slotWeights[slot] / total - 0.01, slotWeights[slot] / total + 0.01);
    }

    [Fact]
    public void The_draw_order_cannot_be_built_for_another_number_of_slots() =>
        Assert.Throws<ArgumentException>(() => SpinWheel.DrawOrder(new[] { 1f, 1f, 1f }));

    /// <summary>
    /// In order: seven prizes instead of eight, a zero weight, a NaN weight, and a first prize
    /// whose count is 1 - 1 = 0.
    /// </summary>
    public static TheoryData<SpinPrize[]> BrokenPools => new()
    {
        Enumerable.Range(1, 7).Select(c => new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, c * 10), 1f)).ToArray(),
        Enumerable.Range(1, 8).Select(c => new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, c * 10), c == 3 ? 0f : 1f)).ToArray(),
        Enumerable.Range(1, 8).Select(c => new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.COIN, c * 10), c == 3 ? float.NaN : 1f)).ToArray(),
        Enumerable.Range(1, 8).Select(c => new SpinPrize(new ConfigItemShopData(Config.SHOPITEM.UNDO, c - 1), 1f)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BrokenPools))]
    public void A_wheel_with_an_empty_slot_or_a_prize_that_can_never_be_won_is_refused(SpinPrize[] prizes) =>
        Assert.Throws<ArgumentException>(() => new SpinPrizePool(prizes));

    [Fact]
    public void The_daily_wheel_fills_every_slot_and_pays_back_less_than_a_coin_spin_costs()
    {
        // Each prize adds its share of the total weight times its count times its worth in coins.
        // With a spin price of 150, the average must lie between 90 and 150.
        var prizes = SpinPrizePool.Daily.Prizes;
        Assert.Equal(SpinWheel.SlotCount, prizes.Count);
        var total = prizes.Sum(p => p.Weight);
        // Boosters are worth what a single one costs during a level.
        var average = prizes.Sum(p => p.Weight / total * p.Prize.countItem *
                                      (p.Prize.shopItemType == Config.SHOPITEM.COIN ? 1 : Config.COIN_PRICE_ITEM));
        Assert.InRange(average, 0.6 * Config.SPIN_PRICE, Config.SPIN_PRICE);
    }
}
