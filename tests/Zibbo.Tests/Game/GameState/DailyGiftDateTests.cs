using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class DailyGiftDateTests
{
    public static TheoryData<string?, string?> Replies => new()
    {
        { "\"1709596800123\"", "5/3/2024" },                  // midnight UTC: the new day
        { "\"1709596799999\"", "4/3/2024" },                  // one second before midnight
        { "{\"time\":\"1709596800\"}", null },                 // the first quote is followed by text
        { "now=\"1709683199123456\";", "5/3/2024" },          // the last second of the day
        { "1709596800123", "5/3/2024" },                      // no quote: the reply from its start
        { "\"170959680", null },                              // fewer than ten characters after the quote
        { "\"", null },
        { "", null },
        { null, null },
        { "\"abcdefghij", null },
        { "\"17095x6800", null },
        { "\"1703.12345", null },                             // 1703 seconds: 1970 is no time
        { "\"1704067199", null },                             // the last second of 2023
        { "\"1704067200", "1/1/2024" },                       // the first plausible second
        { "\"0000000000", null },
        { "\"-000000001", null },                             // before 1970
        { "\"-999999999", null },
        { "\"2000000000", "18/5/2033" },
        { "\"4102444799", "31/12/2099" },                     // the last plausible second
        { "\"4102444800", null },                             // 2100
        { "\"9999999999", null },                             // 2286
        { "\"1709596800" + new string('7', 200_000), "5/3/2024" },
        { new string('x', 100_000) + "\"1709596800", "5/3/2024" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_gives_the_UTC_day_of_the_ten_characters_after_its_first_quote(string? reply, string? date)
    {
        var ok = DailyGiftDate.TryParse(reply, out var parsed);

        Assert.Equal(date is not null, ok);
        Assert.Equal(date ?? "", parsed);
    }
}
