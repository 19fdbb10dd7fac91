Platform.Log.Write("Gatewheel");
