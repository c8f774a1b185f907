/*
 * Checks how host types look from Lua, using the fixture classes that the base class binds in a
 * fresh state. Most tests run a chunk that joins several results into one string, so a single
 * comparison covers them and the order of its parts matters. Error covers the cases that a binding
 * must refuse. Some tests go the other way and push host objects into Lua functions, to check
 * identity and what happens to absent objects.
 */
using Fixture;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

public sealed class BindingTests : BindingTestBase
{
    [Fact]
    public void ClassesLiveUnderTheirNamespaces()
    {
        // A class without a namespace is a global of its own.
        Assert.Equal(42, Lua<int>("return GlobalProbe.Answer"));
        Assert.Equal(5, Lua<int>("return Fixture.Mood.Angry"));
        Assert.Equal("rex", Lua<string>("return Fixture.Creature('rex').Name"));
        Assert.Equal("made", Lua<string>("return Fixture.Creature.Make('made').Name"));
    }

    [Fact]
    public void PropertiesAndFieldsReadAndWrite()
    {
        var c = Lua<Creature>("""
            local c = Fixture.Creature()
            c.Name = 'a'; c.Health = 10; c.Mood = Fixture.Mood.Angry
            Fixture.Creature.Count = 3
            return c
            """)!;
        // The host object is read directly here, which shows that the script changed the object
        // itself and not a copy.
        Assert.Equal(("a", 10, Mood.Angry, 3), (c.Name, c.Health, c.Mood, Creature.Count));
        // Power is computed from Health, 10 giving 20, and has no setter, so writing to it is an
        // error.
        Assert.Equal(20, Lua<int>("local c = Fixture.Creature() c.Health = 10 return c.Power"));
        Assert.Contains("test:1: Fixture.Creature.Power: no writable member", Error("Fixture.Creature().Power = 1").Message, StringComparison.Ordinal);
        Assert.Contains("test:1: Fixture.Creature.Nope: no such member", Error("return Fixture.Creature().Nope").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OneHostObjectIsOneLuaValue()
    {
        var c = new Creature("x") { Friend = new Creature("f") };
        // rawequal skips any __eq metamethod, so it holds only if both pushes gave the very same
        // userdata.
        using var f = Lua<LuaFunction>("return function(a, b) return rawequal(a, b) and rawequal(a.Friend, b.Friend) end")!;
        // A call by hand goes in this order: begin, push the arguments, call, read the results,
        // end.
        f.BeginPCall();
        f.Push(c);
        f.Push(c);
        f.PCall();
        Assert.True(f.CheckResult<bool>());
        f.EndPCall();
        Assert.True(Lua<bool>("local d = Fixture.Creature() d.Friend = d return rawequal(d, d.Friend)"));
    }

    [Fact]
    public void OverloadsPickByCountAndTypesWithDefaults()
    {
        // No argument gives plain, a number picks the overload that repeats n, and a string alone
        // takes the default 2, hence p2.
        Assert.Equal("plain|nnn|p2|q7", Lua<string>("""
            local c = Fixture.Creature()
            return c:Describe() .. '|' .. c:Describe(3) .. '|' .. c:Describe('p') .. '|' .. c:Describe('q', 7)
            """));
        // With several overloads the message lists the types given, because no single parameter
        // can be blamed. Add has one form, so its errors name the argument or the count.
        Assert.Contains("Fixture.Creature.Describe: no overload takes (boolean)", Error("Fixture.Creature():Describe(true)").Message, StringComparison.Ordinal);
        Assert.Equal("test:2: Fixture.Creature.Add: argument 2 must be number", Error("local c = Fixture.Creature()\nc:Add(1, 'x')").Message);
        Assert.Contains("expects 2 arguments, got 1", Error("Fixture.Creature():Add(1)").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ParamsCollectEveryRemainingArgument()
    {
        // Kinds as they arrive: numbers, strings, booleans, nil, the same userdata, the same table.
        Assert.True(Lua<bool>("""
            local c, t = Fixture.Creature('rex'), {}
            local none, one, all = c:Echo(), c:Echo('x'), c:Echo(1, 'x', true, nil, c, t, nil)
            return none.Length == 0 and one.Length == 1 and one[0] == 'x' and all.Length == 7
                and all[0] == 1 and all[1] == 'x' and all[2] == true and all[3] == nil
                and rawequal(all[4], c) and rawequal(all[5], t) and all[6] == nil
            """));
        // No arguments arrive as an empty array, not null, and sum to 0; 1, 2 and 3 give 6.
        Assert.Equal("0 5 6", Lua<string>("local c = Fixture.Creature() return c:Tally() .. ' ' .. c:Tally(5) .. ' ' .. c:Tally(1, 2, 3)"));
        // The position counts through the collected arguments, so the bad third one is named as
        // argument 3.
        Assert.Equal("test:1: Fixture.Creature.Tally: argument 3 must be number", Error("Fixture.Creature():Tally(1, 2, 'x')").Message);
        // A table is one value, not the list itself.
        Assert.Equal("test:1: Fixture.Creature.Tally: argument 1 must be number", Error("Fixture.Creature():Tally({ 1, 2 })").Message);
    }

    [Fact]
    public void ParamsOverloadTakesItsFixedCountOrMore()
    {
        // A lone number takes the int overload. A string takes the params one, and the digit after
        // p counts the arguments that follow it.
        Assert.Equal("int 4|p0|p1|p3", Lua<string>("""
            local c = Fixture.Creature()
            return c:Pick(4) .. '|' .. c:Pick('p') .. '|' .. c:Pick('p', 1) .. '|' .. c:Pick('p', 1, 2, 3)
            """));
        // One collected argument of the wrong type rules out the whole params overload.
        Assert.Contains("Fixture.Creature.Pick: no overload takes (string, number, string)", Error("Fixture.Creature():Pick('p', 1, 'x')").Message, StringComparison.Ordinal);
        // The fixed argument before the params list cannot be left out.
        Assert.Contains("Fixture.Creature.Pick: no overload takes ()", Error("Fixture.Creature():Pick()").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RefAndOutComeBackAsFurtherResults()
    {
        // The method's own result comes first, then the ref and out values. An out parameter is
        // not passed in, so TryHalve takes one argument; 7 gives false and 3. Swap passes both
        // values in and returns them exchanged.
        Assert.Equal("true 5|false 3|2 1", Lua<string>("""
            local c = Fixture.Creature()
            local ok, half = c:TryHalve(10)
            local ok2, half2 = c:TryHalve(7)
            local a, b = c:Swap(1, 2)
            return tostring(ok) .. ' ' .. half .. '|' .. tostring(ok2) .. ' ' .. half2 .. '|' .. a .. ' ' .. b
            """));
    }

    /// <summary>
    /// A Dragon can use the members of Creature and be assigned where a Creature is expected. The
    /// reverse is refused: Fire does not accept a plain creature as self.
    /// </summary>
    [Fact]
    public void InheritanceGivesBaseMembersAndBaseParameters()
    {
        Assert.Equal("dragon 99 3", Lua<string>("""
            local d = Fixture.Dragon()
            local c = Fixture.Creature()
            c.Friend = d
            return d.Name .. ' ' .. d:Fire() .. ' ' .. d:Add(1, 2)
            """));
        Assert.Contains("self must be Fixture.Dragon", Error("local f = Fixture.Dragon().Fire f(Fixture.Creature())").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GenericBaseMembersAreBoundOnTheClosingClass()
    {
        // Both calls of Get must reach the same keeper for the second Touch to return 2. The base
        // class resets the keeper first, so the count starts at zero.
        Assert.Equal(2, Lua<int>("local k = Fixture.Keeper.Get() k:Touch() return Fixture.Keeper.Get():Touch()"));
        Assert.Equal(2, Keeper.Get().Hits);
    }

    [Fact]
    public void ValueTypesAreCopiesWithOperators()
    {
        // Reading c.Place gives a copy, so held.x = 100 leaves the creature's place at (1, 2), the
        // last value. Multiplication is tried with the number on either side, because Lua calls
        // the same metamethod with the operands in the written order.
        Assert.Equal("(4, 6) (-1, -2) (2, 4) (2, 4) true true false 3 (1, 2)", Lua<string>("""
            local a, b = Fixture.Spot(1, 2), Fixture.Spot(3, 4)
            local c = Fixture.Creature()
            c.Place = a
            local held = c.Place
            held.x = 100
            return tostring(a + b) .. ' ' .. tostring(-a) .. ' ' .. tostring(a * 2) .. ' ' .. tostring(2 * a) .. ' '
                .. tostring(a == Fixture.Spot(1, 2)) .. ' ' .. tostring(a < b) .. ' ' .. tostring(b <= a) .. ' '
                .. a.Length .. ' ' .. tostring(c.Place)
            """));
    }

    /// <summary>
    /// Host arrays and lists keep index 0 in Lua, so n[2] is the third number, 30, and Names[1] is
    /// the second name. A Lua table passed as an array is read from 1, and errors count its
    /// elements the same way.
    /// </summary>
    [Fact]
    public void ListsKeepIndexZeroAndLuaArraysConvert()
    {
        Assert.Equal("10 30 3 b 2", Lua<string>("""
            local c = Fixture.Creature()
            local n = c:Numbers()
            return n[0] .. ' ' .. n[2] .. ' ' .. n.Length .. ' ' .. c.Names[1] .. ' ' .. c.Names.Count
            """));
        Assert.Equal(6, Lua<int>("return Fixture.Creature():Sum({1, 2, 3})"));
        // A host array that went to Lua can be passed back without conversion to a table: 10 + 20
        // + 30 = 60.
        Assert.Equal(60, Lua<int>("local c = Fixture.Creature() return c:Total(c:Numbers())"));
        Assert.Contains("element 2 must be Int32", Error("Fixture.Creature():Sum({1, 'x'})").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FunctionsBecomeDelegatesAndEventsAddAndRemove()
    {
        Assert.Equal(21, Lua<int>("return Fixture.Creature():Apply(function(x) return x * 3 end, 7)"));
        // The same function gives the same delegate, so removing it removes what was added.
        Assert.Equal("5,7,7,", Lua<string>("""
            local c = Fixture.Creature()
            local seen = ''
            local function onHurt(n) seen = seen .. n .. ',' end
            c.Hurt:Add(onHurt)
            c:Hit(5)
            c.Hurt:Add(onHurt)
            c:Hit(7)
            c.Hurt:Remove(onHurt)
            c.Hurt:Remove(onHurt)
            c:Hit(9)
            return seen
            """));
    }

    [Fact]
    public void StaticEventsTakeHandlersOnTheClass()
    {
        // The constructor raises Born with the name. The handler is removed before b is created,
        // so only a is seen.
        Assert.Equal("a,", Lua<string>("""
            local seen = ''
            local function onBorn(name) seen = seen .. name .. ',' end
            Fixture.Creature.Born:Add(onBorn)
            Fixture.Creature('a')
            Fixture.Creature.Born:Remove(onBorn)
            Fixture.Creature('b')
            return seen
            """));
        Assert.Contains("Fixture.Creature.Born:Add: argument 1 must be function", Error("Fixture.Creature.Born:Add(3)").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ClassStandsForItsType()
    {
        // The class table is turned into the host type it stands for; an ordinary table is
        // refused.
        Assert.Equal("Dragon", Lua<string>("return Fixture.Creature():KindOf(Fixture.Dragon)"));
        Assert.Contains("argument 1 must be a class", Error("Fixture.Creature():KindOf({})").Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AbsentObjectsArePushedAsNilAndKeepOnlyPlainFields()
    {
        // The host decides what counts as absent through this function; here it is a creature
        // marked Gone.
        HostObjects.IsAbsent = o => o is Creature { Gone: true };
        var c = new Creature("held") { Health = 4 };
        State.DoString("function keep(c) held = c end function isNil(c) return c == nil end");
        // The script gets hold of the creature while it still exists, so held stays a userdata
        // after Gone is set.
        State.Invoke<Creature, object?, object>("keep", c, null);
        c.Gone = true;
        Assert.True(State.Invoke<Creature, object?, bool>("isNil", c, null));
        // Plain stored values can still be read from an absent object, while a computed property
        // or a method call is refused.
        Assert.Equal("held 4", Lua<string>("return held.Name .. ' ' .. held.Health"));
        Assert.Contains("Fixture.Creature.Power: the object is destroyed", Error("return held.Power").Message, StringComparison.Ordinal);
        Assert.Contains("the object is destroyed", Error("held:Describe()").Message, StringComparison.Ordinal);
        // Absence is also checked when a member is read: the friend was assigned, but comes back
        // as nil.
        Assert.True(Lua<bool>("local d = Fixture.Creature() d.Friend = held return d.Friend == nil"));
    }
}
