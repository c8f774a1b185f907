print("game ready")
