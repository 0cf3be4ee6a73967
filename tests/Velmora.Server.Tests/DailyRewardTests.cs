namespace Velmora.Server.Tests;

/// <summary>The daily reward draws its items on the server and answers them as random-item rewards.</summary>
public sealed class DailyRewardTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_daily_reward_answers_the_drawn_items_as_gift_box_rewards_and_grants_and_records_them()
    {
        var p = await f.NewPlayerAsync();
        var daily = await f.PostAsync("/daily_reward/get", p, """{"messageIdx":2}""");
        var rewards = daily.Json.GetProperty("rewards").EnumerateArray().ToList();
        Assert.Equal(2, rewards.Count);
        Assert.All(rewards, r => Assert.Equal(5, r.GetProperty("type").GetInt32()));

        // Every drawn item is one the player now owns, with the amount the answer gives.
        var owned = daily.Json.GetProperty("userDecoitems").EnumerateArray()
            .ToDictionary(i => i.GetProperty("decoitem_id").GetInt32(), i => i.GetProperty("amount").GetInt32());
        foreach (var r in rewards)
            Assert.True(owned.GetValueOrDefault(r.GetProperty("id").GetInt32()) >= r.GetProperty("amount").GetInt32());

        // The claim is kept with the day's key, so the next login knows it and a second claim is refused.
        var user = await f.PostAsync("/season/get_user", p, """{"messageIdx":3}""");
        var claim = user.Json.GetProperty("userRewards").EnumerateArray().Single(r => r.GetProperty("type").GetString() == "DAILY");
        Assert.Equal(5, claim.GetProperty("reward_type").GetInt32());
        Assert.Equal(rewards[0].GetProperty("id").GetInt32(), claim.GetProperty("reward_id").GetInt32());
        Assert.Equal(3007, ServerFixture.ErrorCode((await f.PostAsync("/daily_reward/get", p, """{"messageIdx":4}""")).Json));
    }
}
