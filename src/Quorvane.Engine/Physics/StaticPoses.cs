using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>
/// The static colliders' bodies in flat arrays, so the per-step check for moved statics touches one
/// transform per static (a city has thousands and almost none ever move).
/// </summary>
internal sealed class StaticPoses
{
    private BodyState[] states = new BodyState[64];
    private Transform[] transforms = new Transform[64];
    private int[] stamps = new int[64];
    private int count;

    public IEnumerable<BodyState> All => states.Take(count);

    public void Add(BodyState st)
    {
        if (count == states.Length)
        {
            Array.Resize(ref states, count * 2);
            Array.Resize(ref transforms, count * 2);
            Array.Resize(ref stamps, count * 2);
        }

        st.StaticIndex = count;
        states[count] = st;
        transforms[count] = st.Transform;
        stamps[count] = st.Stamp;
        count++;
    }

    public void Remove(BodyState st)
    {
        var i = st.StaticIndex;
        var last = --count;
        states[i] = states[last];
        transforms[i] = transforms[last];
        stamps[i] = stamps[last];
        states[i].StaticIndex = i;
        states[last] = null!;
        transforms[last] = null!;
        st.StaticIndex = -1;
    }

    /// <summary>Moves the body of every static whose transform (or an ancestor) changed since the last poll.</summary>
    public void Poll(Action<BodyState> place)
    {
        for (var i = 0; i < count; i++)
        {
            var t = transforms[i];
            var stamp = t.Parent == null ? t.Version : BodyState.StampOf(t);
            if (stamp != stamps[i])
            {
                place(states[i]);
                stamps[i] = states[i].Stamp;
            }
        }
    }
}
