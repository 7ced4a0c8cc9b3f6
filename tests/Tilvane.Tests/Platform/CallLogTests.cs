/*
 * Checks that the platform call log writes each call as one JSON line, hides sensitive values and
 * keeps its file small. The format and masking tests use an in-memory log and read its Recent
 * lines, while the size test writes a real file in a temporary folder.
 */
using Newtonsoft.Json.Linq;
using Tilvane.Engine;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class CallLogTests
{
    [Fact]
    public void A_call_is_one_line_with_time_service_call_name_and_data()
    {
        var previous = Clock.Source;
        // The clock is static and is put back afterwards. The time is given as local and converted
        // to UTC, so the expected local text holds in any time zone.
        Clock.Source = new ManualClockSource(new DateTime(2026, 12, 26, 10, 0, 3, DateTimeKind.Local).ToUniversalTime());
        try
        {
            var log = CallLog.InMemory();
            log.Write("analytics", "event", "game_win", [new("lvl_shape", 5), new("ratio", 0.5), new("label", "x\"y")]);
            Assert.Equal(
                """{"time":"2026-12-26T10:00:03","service":"analytics","call":"event","name":"game_win","data":{"lvl_shape":5,"ratio":0.5,"label":"x\"y"}}""",
                Assert.Single(log.Recent));
        }
        finally
        {
            Clock.Source = previous;
        }
    }

    [Theory]
    [InlineData("receipt_id")]
    [InlineData("receipt_id_3")]
    [InlineData("purchase_token_0")]
    [InlineData("app_token")]
    [InlineData("event_token")]
    [InlineData("sdk_key")]
    public void Receipts_tokens_and_keys_are_masked_down_to_their_length(string name)
    {
        // The twelve characters of the value become [masked 12]. The order_id beside it stays
        // readable, so an ending of _id alone does not cause masking, while numbered names such as
        // receipt_id_3 are still caught.
        var log = CallLog.InMemory();
        log.Write("store", "purchase", data: [new(name, "abcdef123456"), new("order_id", "GPA.1")]);
        var data = JObject.Parse(Assert.Single(log.Recent))["data"]!;
        Assert.Equal("[masked 12]", (string?)data[name]);
        Assert.Equal("GPA.1", (string?)data["order_id"]);
        Assert.DoesNotContain("abcdef123456", log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Secrets_inside_nested_data_are_masked_too()
    {
        var log = CallLog.InMemory();
        // The receipt sits one level down in a dictionary, so masking has to look inside values;
        // its neighbour must come through unchanged.
        log.Write("attribution", "event", "purchase", [new("callback", new Dictionary<string, string> { ["receipt_id"] = "secret-receipt", ["placement"] = "shop" })]);
        Assert.DoesNotContain("secret-receipt", log.Recent[0], StringComparison.Ordinal);
        Assert.Contains("\"placement\":\"shop\"", log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_moves_aside_once_it_passes_its_limit()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilvane-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "platform", CallLog.FileName);
        try
        {
            // The folder does not exist yet, so the log has to create it. Thirty lines of roughly
            // ninety characters pass the limit of 1000, which forces at least one move to the .1
            // file.
            var log = new CallLog(path, limit: 1000);
            for (var i = 0; i < 30; i++)
            {
                log.Write("device", "vibrate", data: [new("milliseconds", i)]);
            }

            Assert.True(File.Exists(path + ".1"));
            Assert.True(new FileInfo(path).Length <= 1000);
            // The newest call, number 29, must be in the current file and not in the one moved
            // aside.
            var last = File.ReadAllLines(path)[^1];
            Assert.Equal(29, (int)JObject.Parse(last)["data"]!["milliseconds"]!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
