/*
 * Checks how an effect holder plays, advances and releases particle and animator effects. A play
 * call returns an id, which the tests use to fetch the record, stop the effect or ask whether it
 * is finished; 0 stands for a failed play. Time passes for effects through UpdateEffects, in
 * milliseconds, while engine frames must leave them where they are. Step sizes are chosen against
 * the clip and particle lengths in EffectContent, so changing either shifts the expected results.
 */
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.HostContent;
using Xunit;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Effect;

public sealed class EffectHolderTests : EffectHolderFixture
{
    /// <summary>
    /// Needs the id of a particle effect that is still held: a missing record or another kind of
    /// effect makes this throw.
    /// </summary>
    private ParticleEmitter Emitter(int id) => ((EffectPar)Holder.GetEffectByGUID(id)!).gameObject!.GetComponent<ParticleEmitter>()!;

    /// <summary>
    /// Counts active direct children only, because a released instance is expected to be hidden and
    /// may still hang under the owner.
    /// </summary>
    private int ShownUnderOwner()
    {
        var t = Owner;
        var shown = 0;
        for (var i = 0; i < t.ChildCount; i++)
            shown += t.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
        return shown;
    }

    private static void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            AssetContent.Frame();
    }

    [Fact]
    public void PlayPar_PlacesUnderOwnerAndAdvancesOnlyByHolderSteps()
    {
        var id = Holder.PlayPar(EffectContent.Burst, new V3(1500, -250, 0), new V3(2000, 2000, 1000), false, 0);
        Assert.True(id > 0);
        var obj = ((EffectPar)Holder.GetEffectByGUID(id)!).gameObject!;
        Assert.Same(Owner, obj.Transform.Parent);
        // Positions and scales are passed in thousandths: 1500 becomes 1.5 and -250 becomes -0.25.
        Assert.Equal(new Vector3(1.5f, -0.25f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);

        Holder.UpdateEffects(100);
        Assert.Equal(5, Emitter(id).ParticleCount);
        // 0.67 s of frames would outlive the 0.5 s particles if the emitter advanced itself.
        Frames(20);
        Assert.Equal(5, Emitter(id).ParticleCount);
    }

    [Fact]
    public void NonLoopingPar_IsReleasedByTheFirstStepWithoutLiveParticles()
    {
        var id = Holder.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 50);
        var obj = ((EffectPar)Holder.GetEffectByGUID(id)!).gameObject!;
        Holder.UpdateEffects(300);
        Holder.UpdateEffects(300);
        // 600 ms have passed, more than the life of 50 given to PlayPar and the 0.5 s of the
        // particles, yet the record is still held. It goes in the following step.
        Assert.False(Holder.IsEffectFinished(id));
        Holder.UpdateEffects(300);
        Assert.True(Holder.IsEffectFinished(id));
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void LoopingParWithLife_StopsAtItsLifeAndEndsWhenItsParticlesDie()
    {
        var id = Holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 1000);
        var rec = (EffectPar)Holder.GetEffectByGUID(id)!;
        var emitter = Emitter(id);
        Holder.UpdateEffects(400);
        Holder.UpdateEffects(400);
        Assert.True(emitter.IsPlaying);
        Holder.UpdateEffects(400);
        // The life count is not cut off at the limit: two steps give 800, still below 1000, and
        // the third gives 1200 and stops the emitter.
        Assert.Equal(1200, rec.currentLife);
        Assert.True(emitter.IsStopped);
        Assert.True(emitter.ParticleCount > 0);
        // Stopped systems stay stopped through the step; the last particles run out.
        Holder.UpdateEffects(400);
        Assert.True(emitter.IsStopped);
        Assert.False(Holder.IsEffectFinished(id));
        // The step before outlasted the 0.3 s particles but kept the record; this one finds none
        // alive and releases it.
        Holder.UpdateEffects(400);
        Assert.True(Holder.IsEffectFinished(id));
    }

    [Fact]
    public void StopEffect_EndsEmissionAndTheRecordGoesWithTheLastParticle()
    {
        // A life of 0 sets no limit for a looping effect: after 5 x 400 = 2000 ms it is still
        // held.
        var id = Holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 0);
        for (var i = 0; i < 5; i++)
            Holder.UpdateEffects(400);
        Assert.False(Holder.IsEffectFinished(id));
        Holder.StopEffect(id);
        // Stopping a particle effect only ends its emission, so the id stays unfinished while the
        // last particles run out.
        Assert.False(Holder.IsEffectFinished(id));
        Holder.UpdateEffects(400);
        Holder.UpdateEffects(400);
        Assert.True(Holder.IsEffectFinished(id));
    }

    [Fact]
    public void AnimatorEffect_RelaysEventsAndSendsEndOnceThenGoes()
    {
        using var lua = new LuaState();
        lua.Start();
        lua.DoString("t = { seen = {} } function t.on(self, e) self.seen[#self.seen + 1] = e end");
        // The table passed last arrives as the handler's first argument, which is how t.on finds
        // its own list.
        var id = Holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, lua.DoString<LuaFunction>("return t.on"), lua.GetTable("t"));
        Assert.True(id > 0);
        var player = ((EffectAnimator)Holder.GetEffectByGUID(id)!).animator!;
        Frames(30);
        Assert.Equal(0f, player.CurrentState.NormalizedTime);

        // This step passes the event at 200 ms, the next one the clip's end at 500 ms. The third
        // shows that "end" is not sent again.
        Holder.UpdateEffects(300);
        Assert.False(Holder.IsEffectFinished(id));
        Holder.UpdateEffects(300);
        Assert.True(Holder.IsEffectFinished(id));
        Holder.UpdateEffects(300);
        Assert.Equal("boom,end", lua.DoString<string>("return table.concat(t.seen, ',')"));
    }

    [Fact]
    public void SetAnimatorSpeed_ScalesEveryAnimatorEffect()
    {
        var ids = new[] { Holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, null, null), Holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, null, null) };
        var players = ids.Select(id => ((EffectAnimator)Holder.GetEffectByGUID(id)!).animator!).ToList();

        // The speed is set after both plays, so it has to reach effects that are already running.
        Holder.SetAnimatorSpeed(0.5f);
        Holder.UpdateEffects(600);

        // 600 ms at half speed is 300 ms of a 500 ms clip, or 0.6. The later 400 ms add 200 and
        // bring both exactly to the end.
        Assert.All(players, p => Assert.Equal(0.6f, p.CurrentState.NormalizedTime, 3));
        Assert.All(ids, id => Assert.False(Holder.IsEffectFinished(id)));
        Holder.UpdateEffects(400);
        Assert.All(ids, id => Assert.True(Holder.IsEffectFinished(id)));
    }

    [Fact]
    public void StopAndClear_ReleaseWithoutEnd()
    {
        using var lua = new LuaState();
        lua.Start();
        lua.DoString("seen = {} function on(e) seen[#seen + 1] = e end");
        var hit = Holder.PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, lua.GetFunction("on"), null);
        var idle = Holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
        var par = Holder.PlayPar(EffectContent.Stream, V3.zero, s_one, true, 0);
        Holder.StopEffect(hit);
        // Unlike a particle effect, a stopped animator effect is finished at once.
        Assert.True(Holder.IsEffectFinished(hit));
        Holder.UpdateEffects(100);
        Assert.False(Holder.IsEffectFinished(idle));
        Holder.ClearEffects();
        Assert.True(Holder.IsEffectFinished(idle));
        // Clearing does not wait for live particles, although the looping stream still had time to
        // emit some.
        Assert.True(Holder.IsEffectFinished(par));
        Holder.UpdateEffects(1000);
        Assert.Equal(0, lua.DoString<int>("return #seen"));
        Assert.Equal(0, ShownUnderOwner());
    }

    [Fact]
    public void FailedPlays_ReturnZeroAndLeaveNothingShown()
    {
        // In turn: a template that does not exist, one without an animator, one without an
        // emitter, and a holder that was never initialised.
        Assert.Equal(0, Holder.PlayAnimator("Fx/Missing.prefab", "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, Holder.PlayAnimator(EffectContent.Burst, "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, Holder.PlayPar(EffectContent.Hit, V3.zero, s_one, false, 0));
        Assert.Equal(0, new EffectHolderCommon().PlayAnimator(EffectContent.Hit, "hit", V3.zero, s_one, null, null));
        Assert.Equal(0, ShownUnderOwner());
        Assert.True(Holder.IsEffectFinished(0));
    }

    public static TheoryData<string> Meddlings => ["play", "stop", "clear"];

    [Theory]
    [MemberData(nameof(Meddlings))]
    public void AnEventMayChangeTheHolderDuringItsStep(string what)
    {
        var first = Holder.PlayAnimator(EffectContent.Meddler, "meddle", V3.zero, s_one, null, null);
        var other = Holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
        var played = 0;
        // The action runs inside UpdateEffects, when the clip reaches its event at 100 ms of the
        // 200 ms step. It unsets itself first so that it acts once.
        EffectMeddler.OnMeddle = () =>
        {
            EffectMeddler.OnMeddle = null;
            if (what == "play")
                played = Holder.PlayAnimator(EffectContent.Hit, "idle", V3.zero, s_one, null, null);
            else if (what == "stop")
                Holder.StopEffect(other);
            else
                Holder.ClearEffects();
        };
        Holder.UpdateEffects(200);
        Assert.Equal(what == "play", played > 0 && !Holder.IsEffectFinished(played));
        Assert.Equal(what == "play", !Holder.IsEffectFinished(other));
        // In the "clear" case the effect whose event is running is itself released, so the step
        // must cope with losing its current record.
        Assert.Equal(what != "clear", !Holder.IsEffectFinished(first));
        // 200 + 500 = 700 ms passes the 500 ms clip, so the first effect has ended here in the
        // other two cases as well.
        Holder.UpdateEffects(500);
        Assert.True(Holder.IsEffectFinished(first));
    }

    [Fact]
    public void Ids_CountUpAcrossHolders()
    {
        var a = Holder.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 0);
        var other = new EffectHolderCommon();
        other.Initialize(null, Owner);
        var b = other.PlayPar(EffectContent.Burst, V3.zero, s_one, false, 0);
        // Holders and VornScene.GenGUID draw from one counter. Anything that took an id between
        // these calls would break the exact differences.
        Assert.Equal(a + 1, b);
        Assert.Equal(b + 1, VornScene.GenGUID());
    }
}
