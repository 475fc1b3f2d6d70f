/*
 * Checks what instantiating a template copies, what it shares and what it leaves at its initial
 * value. The tests give a template's components references and values, instantiate it and compare
 * the copy with its source. References to objects within the template must lead into the copy,
 * those to outside objects and assets stay as they are, and lists, arrays and plain serializable
 * objects are duplicated. Each test runs on its own headless host, disposed afterwards because a
 * second live host is refused.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Serializable]
    public sealed class Entry
    {
        public int value = 2;
        public GameObject? target;
    }

    /// <summary>
    /// A reference to an asset is handed to the copy as it is, unlike one to a serializable object
    /// such as Entry, which is duplicated.
    /// </summary>
    public sealed class SharedAsset : SettingsAsset;

    public sealed class Holder : Behaviour
    {
        public GameObject? inner;
        public Holder? sibling;
        public GameObject? outside;
        public SharedAsset? settings;
        public List<GameObject> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public Entry entry = new();
        public float[,] grid = new float[0, 0];
        /// <summary>
        /// Private but marked for serialization, so the template's 5 reaches the copy.
        /// </summary>
        [SerializeField] private int _designer;
        /// <summary>
        /// Private and unmarked, so it isn't carried over: the copy has the initializer's 7
        /// although the template holds 99.
        /// </summary>
        private int _runtime = 7;
        public int awakeCount;

        public int Designer { get => _designer; set => _designer = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void Inner_references_point_into_the_copy_and_outer_ones_are_shared()
    {
        var outside = new GameObject("outside");
        var settings = new SharedAsset();
        var template = GameObject.CreateTemplate("ball");
        var child = new GameObject("label", template.Transform);
        var holder = template.AddComponent<Holder>();
        var other = child.AddComponent<Holder>();
        holder.inner = child;
        holder.sibling = other;
        holder.outside = outside;
        holder.settings = settings;
        holder.list.Add(child);
        // One element lies inside the template and one outside, so a single array shows both the
        // redirected and the kept reference.
        holder.array = new[] { child.Transform, outside.Transform };
        holder.entry = new Entry { value = 8, target = child };
        holder.Designer = 5;
        holder.Runtime = 99;
        holder.grid = new float[,] { { 1f, 0.5f }, { 0f, 0.25f } };

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity, null);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.Same(copiedChild, h.inner);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.sibling);
        Assert.Same(outside, h.outside);
        Assert.Same(settings, h.settings);
        Assert.Equal(new[] { copiedChild }, h.list);
        Assert.NotSame(holder.list, h.list);
        Assert.Equal(new[] { copiedChild.Transform, outside.Transform }, h.array);
        Assert.NotSame(holder.entry, h.entry);
        Assert.Equal(8, h.entry.value);
        // The redirection has to reach references nested in a serializable object, not only the
        // component's own fields.
        Assert.Same(copiedChild, h.entry.target);
        Assert.Equal(5, h.Designer);
        Assert.Equal(7, h.Runtime);
        Assert.Equal(holder.grid, h.grid);
        Assert.NotSame(holder.grid, h.grid);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        // The copy has woken inside the Instantiate call, as no frame has run; the template itself
        // must not wake, neither when built nor when copied.
        Assert.Equal(1, h.awakeCount);
        Assert.Equal(0, holder.awakeCount);
    }

    /// <summary>
    /// Instantiates a second template from its own Awake, so one copy is made while the call that
    /// makes the other is still under way.
    /// </summary>
    public sealed class Spawner : Behaviour
    {
        public GameObject? template;
        public GameObject? inner;
        public Holder? made;

        protected override void Awake()
        {
            if (template is not null) made = Instantiate(template).GetComponent<Holder>();
        }
    }

    [Fact]
    public void A_copy_made_while_another_wakes_points_into_itself_and_leaves_the_first_its_own()
    {
        var held = GameObject.CreateTemplate("held");
        var heldChild = new GameObject("held label", held.Transform);
        held.AddComponent<Holder>().inner = heldChild;
        var template = GameObject.CreateTemplate("spawner");
        var child = new GameObject("spawner label", template.Transform);
        var spawner = template.AddComponent<Spawner>();
        spawner.template = held;
        spawner.inner = child;

        var copy = EngineObject.Instantiate(template).GetComponent<Spawner>()!;

        // Both copies must resolve their own inner reference. If the nested call disturbed the
        // source-to-copy pairs of the outer one, either reference could end up at a template's
        // child or in the wrong copy.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copy.inner);
        Assert.NotNull(copy.made);
        Assert.Same(copy.made.Transform.GetChild(0).GameObject, copy.made.inner);
        Assert.NotSame(heldChild, copy.made.inner);
    }

    [Fact]
    public void A_copy_keeps_the_templates_active_flags_and_disabled_components()
    {
        var template = GameObject.CreateTemplate("t");
        var hidden = new GameObject("hidden", template.Transform);
        hidden.SetActive(false);
        var off = template.AddComponent<Holder>();
        off.Enabled = false;

        var copy = EngineObject.Instantiate(template);
        // A template's own inactivity isn't passed on, so the copy is live at once, while the
        // flags set by hand on the child and on the component are.
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(copy.GetComponent<Holder>()!.Enabled);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_of_the_copy_under_the_parent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var holder = template.AddComponent<Holder>();

        // Given a component, Instantiate copies the whole object it sits on and returns the
        // counterpart of that component.
        var copy = EngineObject.Instantiate(holder, parent.Transform);
        Assert.NotSame(holder, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position is kept under the new parent: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void Copied_labels_own_their_text_and_keep_its_size_and_alignment()
    {
        var template = GameObject.CreateTemplate("label");
        var world = template.AddComponent<Engine.Rendering.TextLabel3D>();
        world.Text = "<b>8</b>";
        world.FontSize = 0.4f;
        var ui = template.AddComponent<Engine.UI.TextLabel>();
        ui.Text = "16";
        ui.Alignment = Engine.Rendering.TextAlignment.Left;

        var copy = EngineObject.Instantiate(template);
        var (worldCopy, uiCopy) = (copy.GetComponent<Engine.Rendering.TextLabel3D>()!, copy.GetComponent<Engine.UI.TextLabel>()!);
        // Writing to the copies shows whether text state is shared: the template's labels must
        // still read as before.
        worldCopy.Text = "32";
        uiCopy.Text = "64";

        Assert.Equal(("<b>8</b>", "16"), (world.Text, ui.Text));
        Assert.Equal((0.4f, Engine.Rendering.TextAlignment.Left), (worldCopy.FontSize, uiCopy.Alignment));
        // The runs derived from the text must follow the copy's new text, not keep those parsed
        // from the template's markup.
        Assert.Equal("32", string.Concat(worldCopy.Runs.Select(r => r.Text)));
    }
}
