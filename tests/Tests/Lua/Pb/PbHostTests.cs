using cs;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Lua.Pb;

public sealed class PbHostTests
{
    private readonly HostFixture _host = new();

    [Fact]
    public void TheHostOpensPbForRequire()
    {
        var lua = LuaManager.Get();
        Assert.Equal("table function", lua.DoString<string>("return type(require('pb')) .. ' ' .. type(package.preload.pb)"));
        // The preloaded entry opens a fresh module, as require does when the loaded one is dropped.
        Assert.True(lua.DoString<bool>("local first = require('pb') package.loaded.pb = nil return require('pb') ~= first and require('pb').tohex('A') == '41'"));
    }
}
