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

    /// <summary>Both anchors in world space, configuring the connected one first if asked to.</summary>
    internal (AVec own, AVec other) WorldAnchors()
    {
        var own = (Vector2)transform.TransformPoint(anchorValue);
        var other = connectedBody;
        if (autoConnected)
        {
            connectedAnchorValue = other is null ? own : (Vector2)other.transform.InverseTransformPoint(own);
        }

        var far = other is null ? connectedAnchorValue : (Vector2)other.transform.TransformPoint(connectedAnchorValue);
        return (own.ToPhysics(), far.ToPhysics());
    }

    /// <summary>World anchors as local points of the two library bodies.</summary>
    internal (AVec onOther, AVec onOwn) LocalAnchors(Body other, Body own)
    {
        var (a, b) = WorldAnchors();
        return (other.GetLocalPoint(b), own.GetLocalPoint(a));
    }
}
