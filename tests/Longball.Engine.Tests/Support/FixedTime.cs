/*
 * Gives tests a clock that stands still until Now is set.
 */
namespace Longball.Engine.Tests.Support;

public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
