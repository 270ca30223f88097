/*
 * Checks what LocalAnalyticsService.SendEvent leaves in analytics.jsonl, inside the folder passed
 * to its constructor. Each test makes its own folder, sends events, then reads the file straight
 * after the calls return. The folder is deleted in a finally block, so a failed assertion still
 * removes it.
 */
using System.Text.Json;
using Qelmo.Engine.Services;

namespace Qelmo.Tests.Services;

/// <summary>The analytics kept on this machine, one JSON line per event.</summary>
public sealed class LocalAnalyticsServiceTests
{
    [Fact]
    public void Analytics_events_sent_from_two_threads_at_once_are_each_kept_on_a_line_of_their_own()
    {
        var folder = TempFolder.Create();
        try
        {
            var analytics = new LocalAnalyticsService(folder, TimeSpan.Zero);
            // ToList creates the threads once, so Start and Join act on the same two objects.
            var senders = Enumerable.Range(0, 2).Select(t => new Thread(() =>
            {
                for (var i = 0; i < 200; i++) analytics.SendEvent($"event_{t}_{i}");
            })).ToList();
            senders.ForEach(s => s.Start());
            senders.ForEach(s => s.Join());

            var names = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"))
                .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()).ToHashSet();
            // Names run from event_0_0 to event_1_199, 2 × 200 distinct values. A lost line lowers
            // the count, and two objects run together on one line make Parse throw.
            Assert.Equal(400, names.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("start_level_001")]
    [InlineData("quote \" back\\slash <tag> & 'apostrophe' +plus")]
    [InlineData("ünïcode ✓ tab\t newline\n")]
    public void An_event_line_is_the_object_of_its_time_and_name_as_the_json_serializer_writes_it(string name)
    {
        var folder = TempFolder.Create();
        try
        {
            new LocalAnalyticsService(folder, TimeSpan.Zero).SendEvent(name);

            // The newline inside the third name must be escaped, or the event would span two lines
            // and Single would fail.
            var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")));
            var time = JsonDocument.Parse(line).RootElement.GetProperty("time").GetString();
            // The time is taken from the line itself, so the comparison pins property order,
            // spacing and escaping, not the clock.
            Assert.Equal(JsonSerializer.Serialize(new { time, name }), line);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Events_are_never_written_through_a_symbolic_link()
    {
        var folder = TempFolder.Create();
        try
        {
            var target = Path.Combine(folder, "elsewhere");
            File.WriteAllText(target, "keep");
            File.CreateSymbolicLink(Path.Combine(folder, "analytics.jsonl"), target);

            new LocalAnalyticsService(folder, TimeSpan.Zero).SendEvent("start_level_001");

            // An append through the link would have changed this text; the event's own fate is not
            // checked.
            Assert.Equal("keep", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
