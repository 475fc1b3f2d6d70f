/*
 * Checks how scene components receive their dependencies, by container bindings or by a lazy
 * search of the scene. The set-up delegate given to StartEmpty builds the objects; installers then
 * bind, components are injected, and Awake runs last. The small behaviours record what they were
 * given and when, so that the tests can tell this order afterwards. One test uses the container
 * alone to pin down its fallback rule.
 */
using Engine;

namespace Engine.Tests.Injection;

public sealed class InjectionTests
{
    public sealed class Service : Behaviour;

    public sealed class Binder : Installer
    {
        /// <summary>
        /// The set-up delegate has to assign this before the bindings are installed, as
        /// InstallBindings passes it on unchecked.
        /// </summary>
        public Service? service;

        public override void InstallBindings() => Container.BindInstance(service!);
    }

    /// <summary>
    /// Asks for the same service through a private field and a method parameter, so both ways of
    /// injection are covered by one component.
    /// </summary>
    public sealed class Client : Behaviour
    {
        [Inject] private Service? _field;
        public Service? FromMethod;
        public Service? SeenInAwake;
        public int Calls;

        /// <summary>
        /// An ordinary injected method despite its name, which is also that of the installer base
        /// class. Calls would reveal a second injection.
        /// </summary>
        [Inject]
        internal void Installer(Service service)
        {
            FromMethod = service;
            Calls++;
        }

        /// <summary>
        /// Copies the field at this moment, so a test can tell whether injection came before Awake
        /// and not merely at some point.
        /// </summary>
        protected override void Awake() => SeenInAwake = _field;
    }

    public sealed class Needy : Behaviour
    {
        [Inject] public Client? client;
    }

    [Fact]
    public void Installers_bind_and_every_component_is_injected_before_any_awake()
    {
        Client? client = null;
        Service? service = null;
        using var host = HeadlessHost.StartEmpty(scene =>
        {
            // The client is created first and the installer last, so the result cannot depend on
            // creation order.
            client = new GameObject("client").AddComponent<Client>();
            service = new GameObject("service").AddComponent<Service>();
            new GameObject("installer").AddComponent<Binder>().service = service;
        });
        Assert.Same(service, client!.SeenInAwake);
        Assert.Same(service, client.FromMethod);
        Assert.Equal(1, client.Calls);
    }

    [Fact]
    public void Inactive_objects_are_injected_too()
    {
        Client? client = null;
        using var host = HeadlessHost.StartEmpty(scene =>
        {
            var go = new GameObject("client");
            go.SetActive(false);
            client = go.AddComponent<Client>();
            new GameObject("installer").AddComponent<Binder>().service = new GameObject("s").AddComponent<Service>();
        });
        Assert.NotNull(client!.FromMethod);
    }

    [Fact]
    public void A_missing_binding_stops_the_scene_start_naming_the_type_and_member()
    {
        var e = Assert.Throws<InjectionException>(() =>
        {
            using var host = HeadlessHost.StartEmpty(_ => new GameObject("needy").AddComponent<Needy>());
        });
        // The message gives the missing type, then the object's name, the component type in
        // brackets and the member.
        Assert.Equal("No binding of Client for needy (Needy).client.", e.Message);
    }

    [Fact]
    public void Resolve_falls_back_to_the_single_assignable_binding()
    {
        var c = new DiContainer();
        var list = new List<int>();
        c.BindInstance(list);
        // The list is bound as List<int>, so IList<int> has no binding of its own and the only
        // assignable one is used.
        Assert.Same(list, c.Resolve<IList<int>>());
        // Now two bindings fit the non-generic IEnumerable, and the container resolves neither
        // instead of picking one.
        c.BindInstance<IEnumerable<int>>([1]);
        Assert.False(c.TryResolve(typeof(System.Collections.IEnumerable), out _));
    }

    public sealed class Registry : Behaviour
    {
        public int Woken;

        protected override void Awake() => Woken++;
    }

    public sealed class Seeker : Behaviour
    {
        [LazyFind] private Registry? _registry;
        public Registry? SeenInAwake;

        public Registry? Found => _registry;

        /// <summary>
        /// Reads the member as early as Awake, so an instance must be available by then.
        /// </summary>
        protected override void Awake() => SeenInAwake = _registry;
    }

    [Fact]
    public void A_lazy_found_member_takes_the_first_instance_and_the_others_are_destroyed()
    {
        Registry? first = null, second = null;
        Seeker? seeker = null;
        using var host = HeadlessHost.StartEmpty(_ =>
        {
            seeker = new GameObject("seeker").AddComponent<Seeker>();
            // The first registry sits on an inactive object, so the search has to include inactive
            // ones to choose it over the active second.
            var hidden = new GameObject("hidden");
            hidden.SetActive(false);
            first = hidden.AddComponent<Registry>();
            second = new GameObject("other").AddComponent<Registry>();
        });
        Assert.Same(first, seeker!.SeenInAwake);
        // Only the surplus component is destroyed; the object that carried it stays.
        Assert.False(second.Exists());
        Assert.True(second!.GameObject.Exists());
    }

    [Fact]
    public void A_lazy_found_member_without_an_instance_gets_a_new_object_named_after_the_type()
    {
        Seeker? seeker = null;
        using var host = HeadlessHost.StartEmpty(_ => seeker = new GameObject("seeker").AddComponent<Seeker>());
        Assert.NotNull(seeker!.Found);
        Assert.Equal("Registry", seeker.Found!.Name);
        // The created component woke exactly once, as an ordinary one would.
        Assert.Equal(1, seeker.Found.Woken);
    }
}
