-- Help: not built yet; its owner replaces these bodies.
local Help = {}

function Help.Open(onClose)
    print("Help.Open is not built yet")
end

function Help.Close()
    print("Help.Close is not built yet")
end

return Help
