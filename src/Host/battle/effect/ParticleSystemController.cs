/*
 * Steps the marked particle systems under one object by hand, through a list borrowed from a pool.
 * Initialize gathers them and must come first, since the other calls do nothing without the list.
 * Simulate then advances them, Stop ends each by its own stop mode, and isAlive tells whether one
 * still lives.
 */
using Quarn;

namespace cs;

/// <summary>Drives the particle systems of an effect template; they advance only by its steps.</summary>
public class ParticleSystemController : Component
{
    public List<ParticleSystemExtra>? m_listParExs;

    public void Initialize()
    {
        // Gives back the list of an earlier call before a new one is taken.
        Clear();
        m_listParExs = ListPool<ParticleSystemExtra>.Get();
        SceneObject.GetComponentsInChildren(m_listParExs);
        foreach (var ex in m_listParExs)
        {
            // Left on, the system would also advance between the steps of Simulate.
            if (ex.parSystem != null)
                ex.parSystem.AdvancesItself = false;
        }
    }

    public void Simulate(float a_fTimeElapsed)
    {
        if (m_listParExs == null)
            return;
        foreach (var ex in m_listParExs)
        {
            var par = ex.parSystem;
            if (par == null)
                continue;
            par.Simulate(a_fTimeElapsed, false, false);
            // Play would restart a stopped system, so a stopped looping effect could never end.
            if (par.IsPlaying)
                par.Play(false);
        }
    }

    public void Stop()
    {
        if (m_listParExs == null)
            return;
        foreach (var ex in m_listParExs)
            ex.parSystem?.Stop(false, ex.stopBehavior);
    }

    public void Clear()
    {
        if (m_listParExs == null)
            return;
        // Uses the Clear mode whatever the system's stopBehavior says, unlike Stop.
        foreach (var ex in m_listParExs)
            ex.parSystem?.Stop(false, ParticleStopMode.Clear);
        ListPool<ParticleSystemExtra>.Release(m_listParExs);
        // Null marks the controller empty, so a second Clear cannot release the same list twice.
        m_listParExs = null;
    }

    public bool isAlive
    {
        get
        {
            if (m_listParExs == null)
                return false;
            foreach (var ex in m_listParExs)
            {
                if (ex.parSystem != null && ex.parSystem.IsAlive(false))
                    return true;
            }
            return false;
        }
    }

    public void Play()
    {
        if (m_listParExs == null)
            return;
        foreach (var ex in m_listParExs)
            ex.parSystem?.Play(false);
    }
}
