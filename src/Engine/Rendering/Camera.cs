namespace Engine;

/// <summary>A camera on its object; the view it gives is the rendering module's concern.</summary>
public class Camera : Behaviour;
