using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>--daily DATE as a player's data folder sees it: the dump names the date, the campaign's place survives the run.</summary>
public class DailyRunTests
{
    [Fact]
    public void A_headless_daily_run_names_its_date_and_leaves_the_campaigns_place_as_it_was()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-daily").FullName;
        using var ownLog = Log.Isolate(); // the sink swapped below is this test's alone
        var old = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            string data = Path.Combine(dir, "data"), during = Path.Combine(dir, "during.json");
            // The daily of that date is in Candy Land, where the player had chosen level 7 before moving on to 2:5.
            Assert.Equal(0, HeadlessHost.Run(CommandLine.Parse(["--headless", "--level", "3:7", "--frames", "5", "--data-dir", data])));
            Assert.Equal(0, HeadlessHost.Run(CommandLine.Parse(["--headless", "--level", "2:5", "--frames", "5", "--data-dir", data])));

            var daily = CommandLine.Parse(["--headless", "--daily", "2027-01-05", "--frames", "30", "--dump-state", during, "--data-dir", data]);
            Assert.True(DailyChoice.Prepare(daily, new DateOnly(2027, 1, 5)));
            Assert.Equal(0, HeadlessHost.Run(daily));
            var d = JsonNode.Parse(File.ReadAllText(during))!;
            Assert.Equal("2027-01-05", (string?)d["daily"]?["date"]);
            Assert.Equal(3, (int?)d["world"]);

            // Read from the folder, as the next start of the program reads it.
            var saved = PreferenceStores.Open(data, out _).securePrefs;
            Assert.Equal((2, 5), (saved.GetInt("current_world", 0), saved.GetInt("current_level_world_2", 0)));
            Assert.Equal(7, saved.GetInt("current_level_world_3", 0));
        }
        finally
        {
            Log.Sink = old;
            Directory.Delete(dir, true);
        }
    }
}
