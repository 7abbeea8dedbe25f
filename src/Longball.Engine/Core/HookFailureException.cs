namespace Longball.Engine.Core;

/// <summary>A component hook or routine threw; raised only when the host is set to rethrow (tests).</summary>
public sealed class HookFailureException(string message, Exception inner) : Exception(message, inner);
