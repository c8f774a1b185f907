-- The emitters play by themselves; the game only says it is there.
print("game ready")
