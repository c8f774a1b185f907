-- The game starts here: event ids, the launch counter, the game states, then the title.
local Launch = require("Preload/Scripts/Launch")
local States = require("Preload/Scripts/States")

EventID = {}
cs.GameWorld.Get():RegisterGameEvent(EventID)

-- Saved on the way out as well, so the count survives a run that ends in any way.
cs.GameWorld.OnGameDataHandle = function()
    Launch.Save()
end

Launch.Count()
States.Register()
cs.GameStateManager.Get():SetCurrentState("Title")
