-- The game starts here, once any content update has ended: event ids, the launch counter, the game
-- states, then the title. The states are read only then, so they come from the updated content.
local Update = require("Preload/Scripts/Update")

-- The host logs to these modules; unregistered, each of its messages would be an error of its own.
cs.Logger.RegisterModule("common", true, cs.ELogColor.White)
cs.Logger.RegisterModule("battle", true, cs.ELogColor.White)

EventID = {}
cs.GameWorld.Get():RegisterGameEvent(EventID)

Update.Run(function()
    local Launch = require("Preload/Scripts/Launch")
    local States = require("Preload/Scripts/States")

    -- Saved on the way out as well, so the count survives a run that ends in any way.
    cs.GameWorld.OnGameDataHandle = function()
        Launch.Save()
    end

    Launch.Count()
    States.Register()
    cs.GameStateManager.Get():SetCurrentState("Title")
end)
