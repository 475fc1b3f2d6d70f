/*
 * Turns lifecycle callbacks into "name.callback" entries in one static list, so the order of calls
 * across several objects can be read back as plain text. The list lives as long as the process, so
 * entries from earlier objects stay in it until a reader clears it.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records its callbacks, tagged with its object's name, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("OnApplicationQuit");
}
