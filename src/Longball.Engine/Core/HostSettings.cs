using Longball.Engine.Prefs;
using Longball.Engine.Services;

namespace Longball.Engine.Core;

/// <summary>What a host is given from outside: the log, the stored preferences, randomness and the platform.</summary>
public sealed class HostSettings
{
    public DebugLog Log { get; init; } = new(new StandardErrorLogSink());
    public PreferenceStore Prefs { get; init; } = PreferenceStore.InMemory();
    public IRandomSource Random { get; init; } = new SeededRandomSource(Environment.TickCount);
    public IPlatformServices Services { get; init; } = new RecordingPlatformServices();

    /// <summary>The calendar the game reads (what day it is), injected so that tests can set the date.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>When set, a failing component hook is rethrown after it is logged (tests want to see it).</summary>
    public bool RethrowHookFailures { get; init; }
}
