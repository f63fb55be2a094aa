using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// A joint with a point on each body: <see cref="anchor"/> in this object's local space,
/// <see cref="connectedAnchor"/> in the connected body's (world space without one). With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is put where the anchor is
/// each time the joint is made, so the joint starts without strain.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool autoConnected = true;

    public Vector2 anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            SettingsChanged();
        }
    }

    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            connectedAnchorValue = value;
            SettingsChanged();
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => autoConnected;
        set
        {
            autoConnected = value;
            SettingsChanged();
        }
    }

    /// <summary>
    /// The anchors as local points of the two library bodies. The own anchor is only scaled (the
    /// joint sits on its body's object); with auto-configuration the connected anchor is put
    /// where the own one is now, and kept in <see cref="connectedAnchor"/>.
    /// </summary>
    internal (AVec onOther, AVec onOwn) LocalAnchors(Body other, Body own)
    {
        var onOwn = Scaled(anchorValue, transform);
        var connected = connectedBody;
        if (autoConnected)
        {
            var world = own.GetWorldPoint(onOwn);
            var onOther = other.GetLocalPoint(world);
            connectedAnchorValue = connected is null ? world.ToEngine() : Unscaled(onOther, connected.transform);
            return (onOther, onOwn);
        }

        return (connected is null ? other.GetLocalPoint(connectedAnchorValue.ToPhysics()) : Scaled(connectedAnchorValue, connected.transform), onOwn);
    }

    private static AVec Scaled(Vector2 p, Transform t)
    {
        var s = t.lossyScale;
        return new AVec(p.x * s.x, p.y * s.y);
    }

    private static Vector2 Unscaled(AVec p, Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(s.x == 0f ? p.X : p.X / s.x, s.y == 0f ? p.Y : p.Y / s.y);
    }
}
