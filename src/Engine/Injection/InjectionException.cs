/*
 * Signals a mismatched or unresolvable binding, or an unsuitable lazily found member.
 */
namespace Engine;

public sealed class InjectionException(string message) : Exception(message);
