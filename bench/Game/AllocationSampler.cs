using System.Diagnostics.Tracing;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Names what is being allocated: the runtime's allocation samples (one per ~100 KB allocated), counted
/// by type, for the measurement that asks for them.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, long> bytesByType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName != "GCAllocationTick_V4" || data.Payload is null)
        {
            return;
        }

        var type = data.Payload[data.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(data.Payload[data.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        lock (bytesByType)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    /// <summary>The types that took most of the sampled bytes, largest first.</summary>
    public void Report(int top)
    {
        lock (bytesByType)
        {
            foreach (var (type, bytes) in bytesByType.OrderByDescending(pair => pair.Value).Take(top))
            {
                Console.WriteLine($"  {bytes,14:N0} bytes sampled  {type}");
            }
        }
    }
}
