using Quarn;

namespace HotUpdate;

public sealed partial class HotUpdateManager
{
    /// <summary>Assets asked of one bundle, and the callback that takes them in the order asked.</summary>
    public sealed class LoadAssetRequest
    {
        public Type? assetType;
        public string[] assetNames = [];
        public VornFall.Lua.LuaFunction? luaFunc;
        public Action<EngineObject?[]>? sharpFunc;
    }
}
